/*
 * Runs StaticBatcher without a GPU and checks what it merges, how often and at what cost in
 * memory. Update is given the full list of static renderers shown and merges them into cells keyed
 * by material and position, rebuilding only cells whose contents changed. CellRebuilds counts the
 * merges, and CellGeometry returns a cell's result, or null when it holds nothing. Several tests
 * compare a batcher that has been through changes with a fresh one given the same list, since
 * reused buffers must leave no trace in the result.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public class StaticBatcherTests
{
    private static readonly Mesh Box = MeshBuilder.CreateBox(Vector3.One);

    // Pages are not uploaded here: there is no GPU, and what is merged is what these tests count.
    private static StaticBatcher NewBatcher() => new((_, _) => null);

    /// <summary>
    /// Makes a unit box that is marked static. All share one mesh, so triangle counts are multiples
    /// of Box.TriangleCount.
    /// </summary>
    private static MeshRenderer Static(GameEngine engine, Material material, Vector3 at)
    {
        var go = new GameObject(engine, "Block");
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Box;
        r.SharedMaterial = material;
        r.IsStatic = true;
        return r;
    }

    // The same triangles, vertex for vertex, in the same facing groups.
    private static void AssertSameMerge(StaticCellGeometry expected, StaticCellGeometry actual)
    {
        // Compared in order, so both batchers must be given their renderers in the same order.
        Assert.Equal(expected.Positions, actual.Positions);
        Assert.Equal(expected.Indices, actual.Indices);
        Assert.Equal(expected.Groups, actual.Groups);
    }

    [Fact]
    public void Each_cell_is_merged_once_until_something_in_it_changes()
    {
        var engine = new GameEngine();
        var material = new Material("city");
        var batcher = NewBatcher();
        // Two cells apart, so each change below touches one cell only.
        var renderers = new List<MeshRenderer> { Static(engine, material, new(5, 0, 5)), Static(engine, material, new(100, 0, 5)) };

        batcher.Update(renderers);
        Assert.Equal(2, batcher.CellRebuilds);
        batcher.Update(renderers);
        batcher.Update(renderers);
        Assert.Equal(2, batcher.CellRebuilds);

        // A course placed later: its new cell is merged once, not again at the next update.
        var course = new Material("course");
        // Stands exactly where the first block does but has another material, so it gets a cell of
        // its own and the city's cell is left alone: 2 merges become 3.
        renderers.Add(Static(engine, course, new(5, 0, 5)));
        batcher.Update(renderers);
        batcher.Update(renderers);
        Assert.Equal(3, batcher.CellRebuilds);

        renderers[1].Transform.Position = new Vector3(101, 0, 5);
        // A renderer that has moved since it was merged is no longer accepted, so its old
        // triangles do not stand for it.
        Assert.False(batcher.Accepts(renderers[1]));
        renderers.RemoveAt(1);
        batcher.Update(renderers);
        batcher.Update(renderers);
        // The moved block was alone in its cell; emptying the cell costs no merge.
        Assert.Equal(3, batcher.CellRebuilds);
    }

    [Fact]
    public void Rings_first_seen_after_a_city_was_built_allocate_nothing()
    {
        var engine = new GameEngine();
        var city = new Material("city");
        var ring = new Material("ring");
        var batcher = NewBatcher();
        var shown = new List<MeshRenderer>();
        // More blocks than there are spare placements, all seen at once, as a city is.
        for (int i = 0; i < 80; i++) shown.Add(Static(engine, city, new(5 + 40 * (i % 10), 0, 5 + 40 * (i / 10))));
        // The rings go after this index, so Show can swap the ring and leave the blocks in place.
        int streets = shown.Count;
        batcher.Update(shown);
        // Each ring a renderer of its own, shown once at one of two places, as a course's are.
        var rings = new List<MeshRenderer>();
        for (int i = 0; i < 12; i++) rings.Add(Static(engine, ring, new(i % 2 == 0 ? 5 : 200, 0, 5)));
        void Show(MeshRenderer r)
        {
            shown.RemoveRange(streets, shown.Count - streets);
            shown.Add(r);
            batcher.Update(shown);
        }

        // The first four rings visit each of the two places twice, which lets the buffers reach
        // their size. The eight measured after them are renderers the batcher has not seen before.
        for (int i = 0; i < 4; i++) Show(rings[i]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 4; i < rings.Count; i++) Show(rings[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last ring, number 11, is odd and so stands at x = 200, which is cell 6; this shows
        // that the measured updates really merged something.
        Assert.NotNull(batcher.CellGeometry(ring.Id, 6, 0));
    }

    [Fact]
    public void A_cell_merged_again_after_a_change_holds_the_same_triangles_as_a_fresh_merge()
    {
        var engine = new GameEngine();
        var material = new Material("city");
        var reused = NewBatcher();
        var renderers = new List<MeshRenderer> { Static(engine, material, new(5, 0, 5)), Static(engine, material, new(8, 0, 5)) };
        reused.Update(renderers);
        // At x = 12 it falls in the same cell as the blocks at 5 and 8, which forces a second
        // merge of a cell already built.
        renderers.Add(Static(engine, material, new(12, 0, 5)));
        reused.Update(renderers);

        var fresh = NewBatcher();
        fresh.Update(renderers);

        var a = reused.CellGeometry(material.Id, 0, 0)!;
        AssertSameMerge(fresh.CellGeometry(material.Id, 0, 0)!, a);
        // Three boxes and no more: nothing is left over from the earlier merge of two.
        Assert.Equal(3 * Box.TriangleCount, a.TriangleCount);
    }

    [Fact]
    public void A_piece_shown_in_turn_at_two_places_reuses_what_the_other_left_and_merges_as_a_fresh_batcher_does()
    {
        var engine = new GameEngine();
        var city = new Material("city");
        var ring = new Material("ring");
        var batcher = NewBatcher();
        var street = Static(engine, city, new(5, 0, 5));
        // Rings far apart, each alone in its cell, shown one after the other as they are passed.
        var rings = new[] { Static(engine, ring, new(5, 0, 5)), Static(engine, ring, new(200, 0, 5)) };
        var shown = new List<MeshRenderer>();
        void Show(MeshRenderer r)
        {
            shown.Clear();
            shown.Add(street);
            shown.Add(r);
            batcher.Update(shown);
        }

        // Two rounds show each ring twice before measuring, so what is counted below is the steady
        // state.
        for (int round = 0; round < 2; round++) { Show(rings[0]); Show(rings[1]); }
        int merged = batcher.CellRebuilds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++) { Show(rings[0]); Show(rings[1]); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three rounds of two rings make six merges, one for each ring coming into view. The
        // street's cell is not merged again, and a ring leaving adds nothing.
        Assert.Equal(merged + 6, batcher.CellRebuilds);

        var fresh = NewBatcher();
        // The list still holds the street and the second ring, the last one shown, so the fresh
        // batcher sees the same scene.
        fresh.Update(shown);
        var reused = batcher.CellGeometry(ring.Id, 6, 0)!;
        var made = fresh.CellGeometry(ring.Id, 6, 0)!;
        AssertSameMerge(made, reused);
        Assert.Equal(made.Normals, reused.Normals);
        Assert.Equal(made.FarGroups, reused.FarGroups);
        // The first ring is out of view, so its cell no longer has geometry to draw.
        Assert.Null(batcher.CellGeometry(ring.Id, 0, 0));
    }
}
