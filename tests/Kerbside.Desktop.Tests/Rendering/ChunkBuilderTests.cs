/*
 * Builds small chunks from one eight-vertex source and checks the merged geometry. BeginSource
 * comes first for each source mesh, then Add takes triangles by source index, and Build sorts them
 * into one index range per Facing, with separate groups for near and far. Vertices are shared
 * within a source but not across sources.
 */
using System.Numerics;
using Kerbside.Desktop.Rendering;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Tests.Rendering;

public class ChunkBuilderTests
{
    // A quad facing +Z (two triangles sharing an edge) and a quad facing up, as one source mesh.
    private static readonly Vector3[] Positions =
    [
        new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0),
        new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1),
    ];
    /// <summary>
    /// Vertices 0 to 3 are the wall and 4 to 7 the roof. Vertices 0 and 4 share a position, as do 1
    /// and 5, but their normals differ.
    /// </summary>
    private static readonly Vector3[] Normals = [.. Enumerable.Repeat(Vector3.UnitZ, 4), .. Enumerable.Repeat(Vector3.UnitY, 4)];
    private static readonly Vector2[] Uvs = new Vector2[8];

    /// <summary>
    /// No vertex colours are given, which is why the built ones are expected to be white.
    /// </summary>
    private static ChunkBuilder.SourceVertices Source() => new(Positions, Normals, Uvs, ReadOnlySpan<EColor>.Empty);

    [Fact]
    public void Triangles_share_their_source_vertices_and_each_facing_is_one_contiguous_range()
    {
        var b = new ChunkBuilder();
        b.BeginSource(8);
        b.Add(Source(), 0, 1, 2);
        // Added between the two wall triangles, so the wall's range is contiguous only if Build
        // groups by facing.
        b.Add(Source(), 4, 5, 6);
        b.Add(Source(), 0, 2, 3);
        var g = b.Build();

        // Nine corners name seven different source vertices: 0, 1, 2, 4, 5, 6 and 3.
        Assert.Equal(7, g.Positions.Length);   // 0 and 2 are shared by the wall's two triangles
        Assert.Equal(3, g.TriangleCount);
        var wall = g.Groups[(int)Facing.PlusZ];
        var roof = g.Groups[(int)Facing.PlusY];
        Assert.Equal(6, wall.Count);
        Assert.Equal(3, roof.Count);
        Assert.All(g.Indices.AsSpan(wall.Start, wall.Count).ToArray(), i => Assert.Equal(Vector3.UnitZ, g.Normals[i]));
        Assert.All(g.Indices.AsSpan(roof.Start, roof.Count).ToArray(), i => Assert.Equal(Vector3.UnitY, g.Normals[i]));
        Assert.Equal(new Vector3(0, 0, 0), wall.Min);
        Assert.Equal(new Vector3(1, 1, 0), wall.Max);
        Assert.All(g.Colors, c => Assert.Equal(VertexColor.White, c));
    }

    [Fact]
    public void A_triangle_can_be_seen_near_only_far_only_or_both()
    {
        var b = new ChunkBuilder();
        b.BeginSource(8);
        b.Add(Source(), 0, 1, 2, near: true, far: false);
        b.Add(Source(), 4, 5, 6, near: false, far: true);
        // Near and far both default to true, so this triangle lands in both sets. The near wall
        // gets 2 triangles or 6 indices, the far wall only this one or 3, and the roof appears
        // only far off.
        b.Add(Source(), 0, 2, 3);
        var g = b.Build();

        Assert.Equal(6, g.Groups[(int)Facing.PlusZ].Count);
        Assert.Equal(0, g.Groups[(int)Facing.PlusY].Count);
        Assert.Equal(3, g.FarGroups[(int)Facing.PlusZ].Count);
        Assert.Equal(3, g.FarGroups[(int)Facing.PlusY].Count);
        Assert.Equal(2, g.TriangleCount);      // counted as seen near by
    }

    [Fact]
    public void A_new_source_does_not_reuse_the_vertices_of_the_last_one()
    {
        var b = new ChunkBuilder();
        b.BeginSource(8);
        b.Add(Source(), 0, 1, 2);
        b.BeginSource(8);
        b.Add(Source(), 0, 1, 2);
        // Three vertices for each source: the second BeginSource forgets which indices were
        // already copied, even though they are the same numbers. Otherwise another mesh's vertex 0
        // would be taken for this one's.
        Assert.Equal(6, b.Build().Positions.Length);
    }
}
