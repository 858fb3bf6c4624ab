using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// One static cell's merged triangles in world space, kept until its page is uploaded again:
/// <see cref="Groups"/> as seen near by, <see cref="FarGroups"/> beyond the detail distance.
/// </summary>
internal sealed record StaticCellGeometry(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, VertexColor[] Colors, int[] Indices,
    StaticCellGeometry.Group[] Groups, StaticCellGeometry.Group[] FarGroups)
{
    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var g in Groups) n += g.Count;
            return n / 3;
        }
    }

    public Vector3 BoundsMin
    {
        get
        {
            var min = new Vector3(float.MaxValue);
            foreach (var g in Groups) if (g.Count > 0) min = Vector3.Min(min, g.Min);
            foreach (var g in FarGroups) if (g.Count > 0) min = Vector3.Min(min, g.Min);
            return min;
        }
    }

    public Vector3 BoundsMax
    {
        get
        {
            var max = new Vector3(float.MinValue);
            foreach (var g in Groups) if (g.Count > 0) max = Vector3.Max(max, g.Max);
            foreach (var g in FarGroups) if (g.Count > 0) max = Vector3.Max(max, g.Max);
            return max;
        }
    }

    /// <summary>The triangles facing one way: <see cref="Count"/> indices from <see cref="Start"/>, within Min..Max.</summary>
    public readonly record struct Group(Facing Facing, int Start, int Count, Vector3 Min, Vector3 Max);
}
