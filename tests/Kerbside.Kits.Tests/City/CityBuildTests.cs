/*
 * Checks the generated city: that a seed repeats it, that building in steps gives the same result,
 * and that its meshes, colliders and draw counts keep their limits. The tests build a city from
 * CityOptions, mostly the reduced Small set, then collect components from its root with All and
 * compare them with the layout or with fixed bounds. MeshHash sums up a city's geometry so two
 * builds can be compared. ForEachTriangle and Inside do the triangle work for the tests on facing
 * and on stacked surfaces. Objects are found by name, so renaming a node or prop in the generator
 * affects these tests.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.City;

namespace Kerbside.Kits.Tests.City;

public class CityBuildTests
{
    /// <summary>
    /// Gives 4 × 3 = 12 blocks, a number the step count further down relies on, so a change to the
    /// block counts here must be carried over there.
    /// </summary>
    private static readonly CityOptions Small = new() { Seed = 4, BlocksX = 4, BlocksZ = 3, Plazas = 1, Parks = 2, StuntYards = 1 };

    private static List<T> All<T>(GameObject root) where T : class => root.GetComponentsInChildren<T>(includeInactive: true);

    /// <summary>
    /// Folds the vertex positions into one hash in the order the renderers are found, so the same
    /// shapes in another order give another value. HashCode is seeded anew for each process, so the
    /// result can be compared within a run but never stored as an expected number. Indices,
    /// materials and transforms are not part of it.
    /// </summary>
    private static int MeshHash(GameObject root)
    {
        var h = new HashCode();
        foreach (var r in All<MeshRenderer>(root))
            foreach (var v in r.Mesh!.Vertices) h.Add(v);
        return h.ToHashCode();
    }

    [Fact]
    public void Builds_a_root_named_GameCity_carrying_its_layout_the_same_way_for_a_seed()
    {
        var engine = new GameEngine();
        var a = CityGenerator.Build(engine, Small);
        var b = CityGenerator.Build(engine, Small);
        Assert.Equal("GameCity", a.Root.Name);
        Assert.Same(a.Layout, a.Root.GetComponent<CityMap>()!.Layout);
        Assert.Equal(MeshHash(a.Root), MeshHash(b.Root));
        Assert.NotEqual(MeshHash(a.Root), MeshHash(CityGenerator.Build(engine, Small with { Seed = 5 }).Root));
    }

    [Fact]
    public void Built_in_steps_it_is_the_same_city_a_few_blocks_at_a_time_with_the_result_only_at_the_end()
    {
        var engine = new GameEngine();
        var whole = CityGenerator.Build(engine, Small);
        var steps = new List<CityBuildResult?>();
        foreach (var step in CityGenerator.BuildInSteps(engine, Small, blocksPerStep: 2))
            using (engine.DeferAwake()) steps.Add(step);

        var stepped = steps[^1]!;
        // Steps before the last yield null, so a caller cannot pick up a half-built city. The
        // count below is two steps for edge and roads, 12 / 2 = 6 for the blocks, and one that
        // hands over the result: 9.
        Assert.All(steps.Take(steps.Count - 1), s => Assert.Null(s));
        // Edge, roads, then 12 blocks two at a time.
        Assert.Equal(2 + 6 + 1, steps.Count);
        Assert.Equal(MeshHash(whole.Root), MeshHash(stepped.Root));
        Assert.Equal(All<Collider>(whole.Root).Count, All<Collider>(stepped.Root).Count);
    }

    [Fact]
    public void Building_blocks_stand_in_far_off_as_a_few_boxes_inside_their_own_bounds_and_street_furniture_vanishes()
    {
        var engine = new GameEngine();
        var city = CityGenerator.Build(engine, Small);
        var blocks = All<MeshRenderer>(city.Root).Where(r => r.Mesh!.Name.StartsWith("City/Block_", StringComparison.Ordinal)).ToList();
        var withFar = blocks.Where(r => r.FarMesh != null).ToList();
        Assert.NotEmpty(withFar);
        foreach (var r in withFar)
        {
            var near = r.Mesh!;
            var far = r.FarMesh!;
            // At least one triangle, so a building does not vanish, and at most a third of the
            // near mesh, so that swapping is worth it.
            Assert.InRange(far.TriangleCount, 1, near.TriangleCount / 3);
            // The stand-in covers the same ground and skyline, give or take the roof plant.
            Assert.True(Vector3.Distance(far.BoundsMin, near.BoundsMin) < 0.5f, $"{near.Name}: {far.BoundsMin} vs {near.BoundsMin}");
            Assert.True(far.BoundsMax.X <= near.BoundsMax.X + 0.5f && far.BoundsMax.Z <= near.BoundsMax.Z + 0.5f && far.BoundsMax.Y <= near.BoundsMax.Y + 0.01f);
            Assert.True(far.BoundsMax.Y >= near.BoundsMax.Y - 4f, $"{near.Name}: far top {far.BoundsMax.Y}, near top {near.BoundsMax.Y}");
        }
        var lamps = All<MeshRenderer>(city.Root).Where(r => r.GameObject.Name.StartsWith("Lamp_", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lamps);
        Assert.All(lamps, r => Assert.Equal(0, r.FarMesh!.TriangleCount));
    }

    [Fact]
    public void Full_city_stays_within_the_draw_budget_with_merged_blocks_and_shared_props()
    {
        var engine = new GameEngine();
        var city = CityGenerator.Build(engine, new CityOptions());
        var stats = CityStats.Measure(city.Root);
        Assert.True(stats.DrawBatches < 150, stats.ToString());
        Assert.True(stats.MaxMeshVertices <= 65000, stats.ToString());
        // Equal counts mean that not one renderer in the city is left non-static.
        Assert.Equal(stats.Renderers, stats.StaticRenderers);

        // Repeated props share a handful of meshes and one material.
        var props = All<MeshRenderer>(city.Root).Where(r => r.GameObject.Name.StartsWith("Lamp") || r.GameObject.Name.StartsWith("Tree") || r.GameObject.Name.StartsWith("Bench")).ToList();
        Assert.True(props.Count > 100);
        // Trees and lamps make up three meshes and benches can add a fourth. A higher count would
        // mean that copies have stopped sharing their mesh.
        Assert.InRange(props.Select(r => r.Mesh!.Id).Distinct().Count(), 3, 4);
        Assert.Single(props.Select(r => r.SharedMaterial!.Id).Distinct());
        // Each block is one merged mesh.
        var blocks = city.Root.Transform.Find("Blocks")!;
        // 36 is the number of blocks the default options give, so it has to change along with
        // those defaults.
        Assert.Equal(36, blocks.ChildCount);
        Assert.All(blocks.Children, b => Assert.Single(b.GameObject.GetComponents<MeshRenderer>()));
    }

    [Fact]
    public void Merged_props_draw_with_their_block_and_keep_their_colliders()
    {
        var engine = new GameEngine();
        var instanced = CityStats.Measure(CityGenerator.Build(engine, Small).Root);
        var merged = CityStats.Measure(CityGenerator.Build(engine, Small with { InstanceProps = false }).Root);
        Assert.Equal(instanced.Colliders, merged.Colliders);
        // With the props merged into the blocks no mesh is drawn twice, so there are as many
        // batches as renderers. The same triangle and collider counts show that merging only
        // regroups the props and drops none of them.
        Assert.Equal(merged.Renderers, merged.DrawBatches);
        Assert.True(merged.Renderers < instanced.Renderers / 2, $"{merged} vs {instanced}");
        Assert.Equal(instanced.Triangles, merged.Triangles);
    }

    [Fact]
    public void Everything_solid_has_a_static_collider()
    {
        var engine = new GameEngine();
        var city = CityGenerator.Build(engine, Small);
        var boxes = All<BoxCollider>(city.Root);
        // Static here means neither a trigger nor attached to a Rigidbody; one collider of either
        // sort anywhere in the city fails the test.
        Assert.DoesNotContain(All<Collider>(city.Root), c => c.IsTrigger || c.AttachedRigidbody != null);

        // The ground: one large flat box whose top is the road surface, reaching past the walls.
        var ground = city.Root.Transform.Find("Ground")!.GameObject.GetRequiredComponent<BoxCollider>();
        Assert.Equal(0f, ground.Center.Y + ground.Size.Y * 0.5f, 3);
        // The layout is flat: its Vector2 holds X and Z, so Bounds.Size.Y is an extent along world
        // Z. The same holds for the footprints and the points used below.
        Assert.True(ground.Size.X > city.Layout.Bounds.Size.X && ground.Size.Z > city.Layout.Bounds.Size.Y);

        foreach (var b in city.Layout.Buildings)
        {
            // Looks for a box with the building's centre on the ground plan, its top at the
            // building's height and the same width in X. The collider's Center is read as a world
            // position, which only works while the objects carrying these colliders are not moved
            // or turned.
            var c = b.Footprint.Center;
            Assert.Contains(boxes, x => Vector2.Distance(new Vector2(x.Center.X, x.Center.Z), c) < 0.01f
                && MathF.Abs(x.Center.Y + x.Size.Y * 0.5f - b.Height) < 0.01f && MathF.Abs(x.Size.X - b.Footprint.Size.X) < 0.01f);
        }

        // Four walls close the bounds on every side.
        var walls = city.Root.Transform.Find("Boundary")!.GameObject.GetComponents<BoxCollider>();
        Assert.Equal(4, walls.Count);
        // Takes a point half a unit outside the bounds in the middle of each side and asks for a
        // wall over it that is at least 3 high. With four walls and four sides, a gap on one side
        // cannot be made up by another.
        var bounds = city.Layout.Bounds;
        foreach (var p in new[] { new Vector2(bounds.Min.X - 0.5f, 0), new Vector2(bounds.Max.X + 0.5f, 0), new Vector2(0, bounds.Min.Y - 0.5f), new Vector2(0, bounds.Max.Y + 0.5f) })
            Assert.Contains(walls, w => MathF.Abs(w.Center.X - p.X) <= w.Size.X * 0.5f && MathF.Abs(w.Center.Z - p.Y) <= w.Size.Z * 0.5f && w.Size.Y >= 3f);

        var ramps = All<MeshCollider>(city.Root);
        // Equal counts tie mesh colliders to ramps: a mesh collider on anything else in the city
        // would fail here.
        Assert.Equal(city.Layout.Ramps.Count, ramps.Count);
        Assert.All(ramps, r => Assert.True(r.Mesh!.TriangleCount >= 6));
    }

    [Fact]
    public void Streets_face_up_and_props_face_outward()
    {
        var engine = new GameEngine();
        var city = CityGenerator.Build(engine, Small);
        // The normal comes from the order of the corners, so a road triangle wound the wrong way
        // gives about -1 and fails even though it lies flat.
        foreach (var r in All<MeshRenderer>(city.Root.Transform.Find("Roads")!.GameObject))
            ForEachTriangle(r.Mesh!, (n, _) => Assert.True(n.Y > 0.99f));

        // Copies of a prop share a mesh, so DistinctBy keeps one of each and the triangles are
        // checked once per mesh, in the prop's local space.
        var propMeshes = All<MeshRenderer>(city.Root).Where(r => r.GameObject.Name.StartsWith("Tree") || r.GameObject.Name.StartsWith("Lamp"))
            .Select(r => r.Mesh!).DistinctBy(m => m.Id).ToList();
        Assert.Equal(3, propMeshes.Count);
        // Trees and lamp posts stand on their local Y axis: each side faces away from it (the lamp's arm aside).
        foreach (var mesh in propMeshes)
            ForEachTriangle(mesh, (n, centroid) =>
            {
                var radial = new Vector3(centroid.X, 0, centroid.Z);
                // Skips triangles whose direction from the axis says nothing: tops and undersides,
                // those centred within 0.02 of the axis, and the part of the lamp above 5.5, where
                // its arm reaches out sideways.
                if (MathF.Abs(n.Y) > 0.9f || radial.Length() < 0.02f || (mesh.Name.Contains("Lamp") && centroid.Y > 5.5f)) return;
                Assert.True(Vector3.Dot(n, radial) > 0f, $"{mesh.Name} has a side facing inward at {centroid}");
            });
    }

    [Fact]
    public void Ground_surfaces_are_tiled_side_by_side_never_stacked_close_enough_to_flicker()
    {
        var engine = new GameEngine();
        var city = CityGenerator.Build(engine, Small);
        const float cell = 0.9f;
        // Holds, for each cell of a 0.9 grid over the ground, the heights of the flat surfaces
        // found at its centre.
        var heights = new Dictionary<(int, int), List<float>>();
        foreach (var r in All<MeshRenderer>(city.Root).Where(r => !r.GameObject.Name.StartsWith("Lamp") && !r.GameObject.Name.StartsWith("Tree") && !r.GameObject.Name.StartsWith("Bench")))
        {
            var mesh = r.Mesh!;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Vertices[mesh.Indices[t]];
                var b = mesh.Vertices[mesh.Indices[t + 1]];
                var c = mesh.Vertices[mesh.Indices[t + 2]];
                var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // Keeps flat, upward triangles no higher than 1, which leaves out walls and roofs.
                // As the triangle is level, the height of one corner stands for all of it. A
                // triangle with no area has a NaN normal and slips through here, but Inside then
                // rejects it.
                if (n.Y < 0.999f || a.Y > 1f) continue;
                // Sample cell centres strictly inside the triangle, so shared edges do not count.
                for (int x = (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) / cell); x * cell <= MathF.Max(a.X, MathF.Max(b.X, c.X)); x++)
                    for (int z = (int)MathF.Floor(MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) / cell); z * cell <= MathF.Max(a.Z, MathF.Max(b.Z, c.Z)); z++)
                    {
                        // The loops round down with Floor because a plain cast rounds towards
                        // zero. A triangle starting at X = -2.5 begins in cell -3, whose centre
                        // -2.25 lies inside it; the cast would give -2 and miss that cell.
                        var p = new Vector2((x + 0.5f) * cell, (z + 0.5f) * cell);
                        if (!Inside(p, a, b, c)) continue;
                        if (!heights.TryGetValue((x, z), out var list)) heights[(x, z)] = list = new List<float>();
                        list.Add(a.Y);
                    }
            }
        }
        // Makes sure the scan found real ground, about 8100 square units at 0.81 a cell; with no
        // cells the loop below would pass without checking anything.
        Assert.True(heights.Count > 10000);
        foreach (var (key, list) in heights)
        {
            // Once sorted, the closest pair of heights is always next to each other, so comparing
            // neighbours is enough. The same surface laid twice gives a gap of 0 and fails.
            list.Sort();
            for (int i = 1; i < list.Count; i++)
                Assert.True(list[i] - list[i - 1] >= 0.025f, $"surfaces {list[i - 1]} and {list[i]} stacked at {key.Item1 * cell}, {key.Item2 * cell}");
        }
    }

    /// <summary>
    /// Tells whether p lies strictly inside the triangle seen from above, with p.Y holding world Z.
    /// Edge is positive on one side of a line and negative on the other, so inside means three
    /// values of one sign, whichever way the triangle is wound. For corners (0,0), (1,0), (0,1) and
    /// p = (0.25, 0.25) they are 0.25, 0.5 and 0.25; for p = (0.5, 0) the first is 0, so a point on
    /// an edge belongs to neither neighbour.
    /// </summary>
    private static bool Inside(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        static float Edge(Vector2 p, Vector3 u, Vector3 v) => (v.X - u.X) * (p.Y - u.Z) - (v.Z - u.Z) * (p.X - u.X);
        float e0 = Edge(p, a, b), e1 = Edge(p, b, c), e2 = Edge(p, c, a);
        const float eps = 1e-3f;
        return (e0 > eps && e1 > eps && e2 > eps) || (e0 < -eps && e1 < -eps && e2 < -eps);
    }

    /// <summary>
    /// Calls check with the unit normal and the centroid of each triangle, in the mesh's own space.
    /// The normal follows the corner order, which lets the callers find triangles facing the wrong
    /// way. A triangle with no area gives a NaN normal, for which comparisons such as n.Y &gt; 0.99
    /// are false.
    /// </summary>
    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3> check)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            check(Vector3.Normalize(Vector3.Cross(b - a, c - a)), (a + b + c) / 3f);
        }
    }

    [Fact]
    public void Template_makes_a_fresh_city_each_copy()
    {
        var engine = new GameEngine();
        var template = CityTemplate.Create(Small);
        Assert.Equal("GameCity", template.Name);
        // Two copies from one template must be separate objects, and the second must carry a
        // layout as well, so the first copy cannot have used it up.
        var a = template.Instantiate();
        var b = template.Instantiate();
        Assert.NotSame(a, b);
        Assert.Equal("GameCity", a.Name);
        Assert.NotNull(b.GetComponent<CityMap>()!.Layout);
        // Runs a frame so that the city is shown to be still active after the engine has updated
        // it, and not only just after being created.
        engine.Step(1f / 60f);
        Assert.True(a.ActiveInHierarchy);
    }
}
