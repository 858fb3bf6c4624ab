/*
 * Runs a whole small city of traffic and checks rules that hold between cars: lane keeping, one
 * car per junction, pausing with the root object, and repeatable runs. The long test gathers its
 * evidence in a callback after each frame and judges the totals at the end; the others compare
 * snapshots of positions.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.City;
using Kerbside.Kits.Traffic;

namespace Kerbside.Kits.Tests.Traffic;

public class TrafficSystemTests
{
    [Fact]
    public void Cars_keep_to_their_lanes_turn_at_junctions_and_never_share_one()
    {
        var w = TrafficWorld.SmallCity(14, seed: 3);
        var roads = w.Layout.Roads;
        var crossings = new int[w.Cars.Count];
        var turns = new int[w.Cars.Count];
        // Last frame's state for each car, so that a crossing is counted once on entry and not on
        // each frame spent inside.
        var wasIn = new bool[w.Cars.Count];
        int frame = 0;
        w.Seconds(120f, () =>
        {
            frame++;
            // Rebuilt each frame and keyed by the node at the end of the car's lane. Add returns
            // false when a second car is in the same junction, which fails the test.
            var inJunction = new HashSet<int>();
            for (int i = 0; i < w.Cars.Count; i++)
            {
                var car = w.Cars[i];
                var p = car.Transform.Position;
                if (car.IsInJunction)
                {
                    Assert.True(inJunction.Add(w.Manager.Lanes![car.Lane].To), "two cars in one junction");
                    // A path with straightness under 0.5 either way counts as a turn.
                    if (!wasIn[i]) { crossings[i]++; if (MathF.Abs(car.Path.Straightness) < 0.5f) turns[i]++; }
                }
                else if (frame % 15 == 0)
                {
                    // Mid-street it drives a lane's width to the right of the centre line.
                    var centre = p - RoadGraph.RightOf(car.Heading) * roads.LaneOffset;
                    // Moving left by the lane offset should land on the centre line, so its
                    // distance to the road must be nearly zero.
                    Assert.True(roads.DistanceToRoad(centre) < 0.05f, $"car {i} off its lane at {p}");
                }
                wasIn[i] = car.IsInJunction;
                // The junction rule is checked on each frame, the costlier position checks only
                // every 15th, four times a second.
                if (frame % 15 != 0) continue;
                Assert.True(roads.IsOnRoad(p), $"car {i} left the road at {p}");
                // Stopping at i compares each pair once and never a car with itself.
                for (int j = 0; j < i; j++)
                    Assert.True(Vector3.Distance(p, w.Cars[j].Transform.Position) > 2.5f, $"cars {i} and {j} overlap at {p}");
            }
        });
        Assert.All(crossings, c => Assert.True(c >= 3, $"only {c} junctions crossed"));
        Assert.True(turns.Sum() >= w.Cars.Count, "cars turn as well as go straight");
        // Strictly fewer turns than crossings means at least one car went straight on.
        Assert.True(turns.Sum() < crossings.Sum(), "cars go straight as well as turn");
    }

    [Fact]
    public void Switching_the_root_off_hides_and_freezes_every_car_until_it_is_back_on()
    {
        var w = TrafficWorld.SmallCity(10);
        w.Seconds(2f);
        w.Root.SetActive(false);
        // Taken before any further step, so even one frame of movement after switching off would
        // show.
        var frozen = w.Cars.Select(c => c.Transform.Position).ToArray();
        w.Seconds(5f);
        Assert.Equal(frozen, w.Cars.Select(c => c.Transform.Position));
        // Inactive objects must be asked for, or the search could leave out the very renderers
        // under test.
        Assert.All(w.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.False(r.IsActiveAndEnabled));
        Assert.All(w.Cars, c => Assert.False(c.IsActiveAndEnabled));

        w.Root.SetActive(true);
        w.Seconds(2f);
        // Only half the cars need to have moved more than 1, since some may be waiting in traffic
        // during those two seconds.
        Assert.True(w.Cars.Zip(frozen).Count(x => Vector3.Distance(x.First.Transform.Position, x.Second) > 1f) >= w.Cars.Count / 2);
        Assert.All(w.Root.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.IsActiveAndEnabled));
    }

    [Fact]
    public void Same_seeds_replay_the_same_traffic_and_another_seed_does_not()
    {
        // The seed shapes both the city and the traffic. HashCode is seeded randomly per process,
        // so these hashes can be compared with each other but not with a stored number.
        static int Run(int seed)
        {
            var w = TrafficWorld.SmallCity(12, seed);
            w.Seconds(30f);
            var h = new HashCode();
            foreach (var c in w.Cars) { h.Add(c.Transform.Position); h.Add(c.Transform.Rotation); }
            return h.ToHashCode();
        }
        // Positions and rotations enter the hash exactly, with no tolerance, so the slightest
        // drift between two runs of one seed should show.
        Assert.Equal(Run(8), Run(8));
        Assert.NotEqual(Run(8), Run(9));
    }
}
