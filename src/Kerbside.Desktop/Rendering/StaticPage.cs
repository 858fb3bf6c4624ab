using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EColor = Kerbside.Engine.Rendering.Color;
using Material = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// The static cells of one material in one square of the world, uploaded together. Each frame a
/// view picks the cells it can see and, inside them, the facing groups not turned away from it;
/// their index ranges are packed into the page's index buffer and drawn in one call, so culling
/// finely costs no extra draws. Raylib indexes with 16 bits: a page with more vertices is split
/// into segments of one draw each.
/// </summary>
internal sealed class StaticPage : IDisposable
{
    private readonly List<Segment> _segments = new();

    public StaticPage(Material material, IReadOnlyList<StaticCellGeometry> cells)
    {
        Material = material;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        int start = 0, vertices = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            if (vertices + cells[i].Positions.Length > ushort.MaxValue && i > start)
            {
                _segments.Add(new Segment(cells, start, i));
                start = i;
                vertices = 0;
            }
            vertices += cells[i].Positions.Length;
            min = Vector3.Min(min, cells[i].BoundsMin);
            max = Vector3.Max(max, cells[i].BoundsMax);
            Triangles += cells[i].TriangleCount;
        }
        if (start < cells.Count) _segments.Add(new Segment(cells, start, cells.Count));
        Center = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    public Material Material { get; }
    public Vector3 Center { get; }
    public float Radius { get; }
    public int Triangles { get; }
    public int SegmentCount => _segments.Count;

    /// <summary>
    /// Packs what <paramref name="view"/> can see of segment <paramref name="segment"/> into its
    /// index buffer and returns the mesh to draw with that many triangles, or false when nothing
    /// shows. Cells further than <paramref name="detailDistance"/> from a perspective view show their far set.
    /// </summary>
    public bool Prepare(int segment, in CameraView view, float detailDistance, out Raylib_cs.Mesh mesh, out int triangles) =>
        _segments[segment].Prepare(view, detailDistance, out mesh, out triangles);

    public void Dispose()
    {
        foreach (var s in _segments) s.Dispose();
        _segments.Clear();
    }

    private sealed class Segment : IDisposable
    {
        private readonly Raylib_cs.Mesh _gpu;
        private readonly ushort[] _indices;
        private readonly ushort[] _visible;
        private readonly CellRange[] _cells;
        private int[] _picked, _uploaded;
        private int _pickedCount, _uploadedCount = -1;

        // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public unsafe Segment(IReadOnlyList<StaticCellGeometry> cells, int from, int to)
        {
            int vertexCount = 0, indexCount = 0;
            for (int i = from; i < to; i++)
            {
                vertexCount += cells[i].Positions.Length;
                indexCount += cells[i].Indices.Length;
            }
            var scratch = Scratch.For(vertexCount, indexCount);
            _indices = new ushort[indexCount];
            _visible = new ushort[indexCount];
            _cells = new CellRange[to - from];
            _picked = new int[_cells.Length * Facings.Count];
            _uploaded = new int[_picked.Length];
            int v = 0, k = 0;
            for (int i = from; i < to; i++)
            {
                var c = cells[i];
                c.Positions.CopyTo(scratch.Positions, v);
                c.Normals.CopyTo(scratch.Normals, v);
                c.Uvs.CopyTo(scratch.Uvs, v);
                c.Colors.CopyTo(scratch.Colors, v);
                var groups = Offset(c.Groups, k);
                var farGroups = Offset(c.FarGroups, k);
                for (int j = 0; j < c.Indices.Length; j++)
                {
                    _indices[k + j] = (ushort)(c.Indices[j] + v);
                    scratch.Indices[k + j] = c.Indices[j] + v;
                }
                var min = c.BoundsMin;
                var max = c.BoundsMax;
                _cells[i - from] = new CellRange((min + max) * 0.5f, (max - min).Length() * 0.5f, groups, farGroups);
                v += c.Positions.Length;
                k += c.Indices.Length;
            }
            _gpu = MeshCache.Upload(scratch.Positions.AsSpan(0, vertexCount), scratch.Normals.AsSpan(0, vertexCount), scratch.Uvs.AsSpan(0, vertexCount),
                scratch.Colors.AsSpan(0, vertexCount), scratch.Indices.AsSpan(0, indexCount));
        }

        private static StaticCellGeometry.Group[] Offset(StaticCellGeometry.Group[] groups, int by)
        {
            var moved = new StaticCellGeometry.Group[groups.Length];
            for (int i = 0; i < groups.Length; i++) moved[i] = groups[i] with { Start = groups[i].Start + by };
            return moved;
        }

        public unsafe bool Prepare(in CameraView view, float detailDistance, out Raylib_cs.Mesh mesh, out int triangles)
        {
            float detailSq = view.Orthographic ? float.PositiveInfinity : detailDistance * detailDistance;
            int n = 0;
            _pickedCount = 0;
            for (int c = 0; c < _cells.Length; c++)
            {
                ref readonly var cell = ref _cells[c];
                if (!view.SphereVisible(cell.Center, cell.Radius)) continue;
                var groups = Vector3.DistanceSquared(cell.Center, view.Position) > detailSq ? cell.FarGroups : cell.Groups;
                foreach (var g in groups)
                {
                    if (g.Count == 0 || !view.Shows(g.Facing, g.Min, g.Max)) continue;
                    Array.Copy(_indices, g.Start, _visible, n, g.Count);
                    n += g.Count;
                    _picked[_pickedCount++] = g.Start;
                }
            }
            mesh = _gpu;
            triangles = n / 3;
            if (n == 0) return false;
            // The same choice as last time (a camera standing still) needs no upload.
            if (!_picked.AsSpan(0, _pickedCount).SequenceEqual(_uploaded.AsSpan(0, Math.Max(0, _uploadedCount))) || _pickedCount != _uploadedCount)
            {
                Rlgl.EnableVertexArray(_gpu.VaoId);
                fixed (ushort* p = _visible) Rlgl.UpdateVertexBufferElements(_gpu.VboId[Raylib_cs.Mesh.VboIdIndexIndices], p, n * sizeof(ushort), 0);
                Rlgl.DisableVertexArray();
                (_uploaded, _picked) = (_picked, _uploaded);
                _uploadedCount = _pickedCount;
            }
            mesh.TriangleCount = triangles;
            return true;
        }

        public void Dispose() => Raylib.UnloadMesh(_gpu);

        /// <summary>
        /// The vertex data a segment is uploaded from, kept for the next upload: only the GPU keeps
        /// it, so placing a course does not allocate a page's worth of arrays each time.
        /// </summary>
        private sealed class Scratch
        {
            [ThreadStatic] private static Scratch? _current;
            public Vector3[] Positions = [], Normals = [];
            public Vector2[] Uvs = [];
            public EColor[] Colors = [];
            public int[] Indices = [];

            public static Scratch For(int vertices, int indices)
            {
                var s = _current ??= new Scratch();
                if (s.Positions.Length < vertices)
                {
                    int n = Math.Max(vertices, s.Positions.Length * 2);
                    s.Positions = new Vector3[n];
                    s.Normals = new Vector3[n];
                    s.Uvs = new Vector2[n];
                    s.Colors = new EColor[n];
                }
                if (s.Indices.Length < indices) s.Indices = new int[Math.Max(indices, s.Indices.Length * 2)];
                return s;
            }
        }

        private readonly record struct CellRange(Vector3 Center, float Radius, StaticCellGeometry.Group[] Groups, StaticCellGeometry.Group[] FarGroups);
    }
}
