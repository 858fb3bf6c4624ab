/*
 * Plans whole cities through CityGenerator.Plan and checks the returned layout as plain geometry,
 * with no engine running. Most tests change only the seed, so their expected plaza, ramp and yard
 * numbers rest on the default CityOptions and must move with those defaults. The grid test
 * switches special blocks off so that its counts follow from BlocksX and BlocksZ alone. The last
 * two tests cover refusal: options that cannot make a city, and road graphs with impossible edges.
 */
using System.Numerics;
using Kerbside.Kits.City;

namespace Kerbside.Kits.Tests.City;

public class CityLayoutTests
{
    /// <summary>
    /// Flattens block kinds, buildings and ramps, in list order, into one string, so two layouts
    /// compare equal only if the lists also come in the same order. Roads, plazas and start poses
    /// are left out, so a difference only there would not show.
    /// </summary>
    private static string Fingerprint(CityLayout l) =>
        string.Join(";", l.Blocks.Select(b => b.Kind)) + "|" +
        string.Join(";", l.Buildings.Select(b => $"{b.Footprint.Min}{b.Footprint.Max}{b.Height}{b.Style}")) + "|" +
        string.Join(";", l.Ramps.Select(r => $"{r.Foot}{r.Rotation}"));

    [Fact]
    public void Same_seed_plans_the_same_city_and_another_seed_a_different_one()
    {
        var a = CityGenerator.Plan(new CityOptions { Seed = 5 });
        var b = CityGenerator.Plan(new CityOptions { Seed = 5 });
        var c = CityGenerator.Plan(new CityOptions { Seed = 6 });
        Assert.Equal(Fingerprint(a), Fingerprint(b));
        Assert.NotEqual(Fingerprint(a), Fingerprint(c));
    }

    [Theory]
    [InlineData(6, 6, 1)]
    [InlineData(3, 5, 42)]
    [InlineData(1, 1, 7)]
    public void Street_grid_is_connected_and_surrounds_every_block(int bx, int bz, int seed)
    {
        // Special blocks are set to zero because the 1 by 1 case has a single block and could not
        // hold the default three plazas.
        var o = new CityOptions { Seed = seed, BlocksX = bx, BlocksZ = bz, Plazas = 0, Parks = 0, StuntYards = 0 };
        var l = CityGenerator.Plan(o);
        Assert.True(l.Roads.IsConnected());
        // Streets run along both outer edges too, so there is one more line of crossings than of
        // blocks each way: 3 by 5 blocks give 4 * 6 = 24 nodes.
        Assert.Equal((bx + 1) * (bz + 1), l.Roads.NodeCount);
        Assert.Equal(bx * bz, l.Blocks.Count);
        foreach (var block in l.Blocks)
        {
            // Every side of a block borders a street, and the block itself is off the asphalt.
            var c = block.Area.Center3();
            // Reaches half a block plus a quarter of a road from the centre, which is halfway
            // between kerb and centre line. For a block 76 wide and a road 10 wide that is 38 +
            // 2.5 = 40.5. Only Size.X is used, so the block is taken to be square.
            var h = block.Area.Size.X * 0.5f + o.RoadWidth * 0.25f;
            foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
                Assert.True(l.Roads.IsOnRoad(c + side * h));
            Assert.False(l.Roads.IsOnRoad(c));
        }
    }

    [Fact]
    public void Plazas_are_open_flat_squares_with_access_spots_inside_by_the_road()
    {
        var l = CityGenerator.Plan(new CityOptions { Seed = 3 });
        Assert.Equal(3, l.Plazas.Count);
        Assert.Equal(4 * l.Plazas.Count, l.AccessPointSpots.Count);
        foreach (var plaza in l.Plazas)
        {
            Assert.True(plaza.Size.X >= 70f && plaza.Size.Y >= 70f);
            Assert.DoesNotContain(l.Buildings, b => plaza.Contains(b.Footprint.Center3()));
        }
        foreach (var spot in l.AccessPointSpots)
        {
            // Single fails on no match as well as on two, so this also proves that no spot lies in
            // two plazas, and it hands back the plaza for the facing check.
            var plaza = Assert.Single(l.Plazas, p => p.Contains(spot.Position));
            Assert.False(l.Roads.IsOnRoad(spot.Position));
            Assert.True(l.Roads.DistanceToRoad(spot.Position) < 15f, "a spot sits by the roadside");
            // It faces into the plaza.
            Assert.True(Vector3.Dot(spot.Forward, plaza.Center3() - spot.Position) > 0f);
        }
    }

    [Fact]
    public void Start_poses_stand_in_the_right_hand_lane_facing_along_the_street()
    {
        var l = CityGenerator.Plan(new CityOptions { Seed = 9 });
        Assert.Equal(l.Roads.Edges.Count, l.StartPoses.Count);
        foreach (var pose in l.StartPoses)
        {
            var fwd = pose.Forward;
            Assert.True(l.Roads.IsOnRoad(pose.Position));
            // Undoes the lane offset. A pose in the left-hand lane would be shifted to twice the
            // offset from the centre line instead of onto it, and fail the next check.
            var centre = pose.Position - RoadGraph.RightOf(fwd) * l.Roads.LaneOffset;
            Assert.True(l.Roads.DistanceToRoad(centre) < 0.01f, $"{pose.Position} is not a lane to the right of a centre line");
            // Streets run along X or Z, so one component of the unit direction must be close to 1;
            // 0.999 allows about 2.6 degrees of error.
            Assert.True(MathF.Abs(fwd.X) > 0.999f || MathF.Abs(fwd.Z) > 0.999f);
        }
    }

    [Fact]
    public void Stunt_yard_holds_a_jump_ramp_facing_a_landing_ramp()
    {
        var l = CityGenerator.Plan(new CityOptions { Seed = 11 });
        var yard = Assert.Single(l.Blocks, b => b.Kind == CityBlockKind.StuntYard);
        Assert.Equal(2, l.Ramps.Count);
        foreach (var r in l.Ramps)
        {
            Assert.True(yard.Area.Contains(r.Foot) && yard.Area.Contains(r.Lip));
            Assert.InRange(r.AngleDegrees, 5f, 30f);
        }
        // A dot product below -0.99 means the two ramps point in opposite directions to within
        // about 8 degrees.
        Assert.True(Vector3.Dot(l.Ramps[0].Forward, l.Ramps[1].Forward) < -0.99f);
        Assert.True(Vector3.Distance(l.Ramps[0].Lip, l.Ramps[1].Lip) > 5f, "a gap to jump");
    }

    /// <summary>
    /// Each row spoils one thing: no blocks across, a block only as wide as the road, a road width
    /// that is not a number, and five plazas for 2 * 2 = 4 blocks. NaN needs its own row because it
    /// makes every ordered comparison false and so slips past a plain "too small" test.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 76f, 10f, 3)]
    [InlineData(6, 6, 10f, 10f, 3)]
    [InlineData(6, 6, 76f, float.NaN, 3)]
    [InlineData(2, 2, 76f, 10f, 5)]
    public void Unworkable_options_are_refused(int bx, int bz, float block, float road, int plazas)
    {
        var o = new CityOptions { BlocksX = bx, BlocksZ = bz, BlockSize = block, RoadWidth = road, Plazas = plazas, Parks = 0, StuntYards = 0 };
        Assert.Throws<ArgumentOutOfRangeException>(() => CityGenerator.Plan(o));
    }

    [Fact]
    public void Road_graph_rejects_edges_to_missing_nodes()
    {
        // Throws accepts the exact exception type only, so an ArgumentOutOfRangeException, though
        // derived from ArgumentException, would fail here.
        Assert.Throws<ArgumentException>(() => new RoadGraph([Vector3.Zero], [new RoadEdge(0, 1)], 10f));
        // Node 0 exists here; the edge is refused because it joins the node to itself.
        Assert.Throws<ArgumentException>(() => new RoadGraph([Vector3.Zero], [new RoadEdge(0, 0)], 10f));
        // A node without any edge is allowed at construction and shows up only as a graph that is
        // not connected.
        var split = new RoadGraph([Vector3.Zero, Vector3.UnitX * 50, Vector3.UnitZ * 50], [new RoadEdge(0, 1)], 10f);
        Assert.False(split.IsConnected());
    }
}
