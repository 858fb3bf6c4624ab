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
        Load(cells, reuse: false);
    }

    public Material Material { get; private set; }
    public Vector3 Center { get; private set; }
    public float Radius { get; private set; }
    public int Triangles { get; private set; }
    public int SegmentCount => _segments.Count;

    /// <summary>Indices the page holds on to, its visible copy aside.</summary>
    public int IndexCount { get; private set; }

    /// <summary>
    /// Uploads <paramref name="cells"/> into this page, disposed before, keeping its arrays: true
    /// when they split into segments of the same sizes as the page's own (the same ring or course
    /// piece somewhere else); false, and nothing done, otherwise.
    /// </summary>
    public bool TryReload(Material material, IReadOnlyList<StaticCellGeometry> cells)
    {
        int segment = 0;
        for (var split = new Split(cells); split.Next(out int from, out int to); segment++)
            if (segment >= _segments.Count || !_segments[segment].Fits(cells, from, to)) return false;
        if (segment != _segments.Count) return false;
        Material = material;
        Load(cells, reuse: true);
        return true;
    }

    private void Load(IReadOnlyList<StaticCellGeometry> cells, bool reuse)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Triangles = 0;
        IndexCount = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            min = Vector3.Min(min, cells[i].BoundsMin);
            max = Vector3.Max(max, cells[i].BoundsMax);
            Triangles += cells[i].TriangleCount;
            IndexCount += cells[i].Indices.Length;
        }
        int segment = 0;
        for (var split = new Split(cells); split.Next(out int from, out int to); segment++)
        {
            if (reuse) _segments[segment].Load(cells, from, to);
            else _segments.Add(new Segment(cells, from, to));
        }
        Center = (min + max) * 0.5f;
        Radius = (max - min).Length() * 0.5f;
    }

    /// <summary>Cells in order, cut into runs of at most 16-bit indexable vertices (a single larger cell is a run of its own).</summary>
    private struct Split(IReadOnlyList<StaticCellGeometry> cells)
    {
        private int _at;

        public bool Next(out int from, out int to)
        {
            from = _at;
            int vertices = 0;
            while (_at < cells.Count && (_at == from || vertices + cells[_at].Positions.Length <= ushort.MaxValue))
                vertices += cells[_at++].Positions.Length;
            to = _at;
            return to > from;
        }
    }

    /// <summary>
    /// Packs what <paramref name="view"/> can see of segment <paramref name="segment"/> into its
    /// index buffer and returns the mesh to draw with that many triangles, or false when nothing
    /// shows. Cells further than <paramref name="detailDistance"/> from a perspective view show their far set.
    /// </summary>
    public bool Prepare(int segment, in CameraView view, float detailDistance, out Raylib_cs.Mesh mesh, out int triangles) =>
        _segments[segment].Prepare(view, detailDistance, out mesh, out triangles);

    /// <summary>Releases the GPU's copy; the arrays stay for <see cref="TryReload"/>.</summary>
    public void Dispose()
    {
        foreach (var s in _segments) s.Dispose();
    }

    private sealed class Segment : IDisposable
    {
        private Raylib_cs.Mesh _gpu;
        private bool _uploadedToGpu;
        private readonly ushort[] _indices;
        private readonly ushort[] _visible;
        private readonly CellRange[] _cells;
        private int[] _picked, _uploaded;
        private int _pickedCount, _uploadedCount = -1;

        public Segment(IReadOnlyList<StaticCellGeometry> cells, int from, int to)
        {
            int indexCount = 0;
            for (int i = from; i < to; i++) indexCount += cells[i].Indices.Length;
            _indices = new ushort[indexCount];
            _visible = new ushort[indexCount];
            _cells = new CellRange[to - from];
            for (int i = 0; i < _cells.Length; i++)
                _cells[i] = new CellRange(default, 0f, new StaticCellGeometry.Group[Facings.Count], new StaticCellGeometry.Group[Facings.Count]);
            _picked = new int[_cells.Length * Facings.Count];
            _uploaded = new int[_picked.Length];
            Load(cells, from, to);
        }

        /// <summary>True when cells <paramref name="from"/> to <paramref name="to"/> fill this segment's arrays exactly.</summary>
        public bool Fits(IReadOnlyList<StaticCellGeometry> cells, int from, int to)
        {
            if (to - from != _cells.Length) return false;
            int indexCount = 0;
            for (int i = from; i < to; i++)
            {
                indexCount += cells[i].Indices.Length;
                if (cells[i].Groups.Length != Facings.Count || cells[i].FarGroups.Length != Facings.Count) return false;
            }
            return indexCount == _indices.Length;
        }

        // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public unsafe void Load(IReadOnlyList<StaticCellGeometry> cells, int from, int to)
        {
            int vertexCount = 0;
            for (int i = from; i < to; i++) vertexCount += cells[i].Positions.Length;
            if (vertexCount > ushort.MaxValue)
            {
                LoadExpanded(cells, from, to, vertexCount);
                return;
            }
            // Straight into the upload's own arrays, cell after cell: no page-sized copy is kept to gather them in.
            var gpu = MeshCache.Allocate(vertexCount, _indices.Length);
            var positions = gpu.VerticesAs<Vector3>();
            var normals = gpu.NormalsAs<Vector3>();
            var uvs = gpu.TexCoordsAs<Vector2>();
            var colors = gpu.ColorsAs<VertexColor>();
            _pickedCount = 0;
            _uploadedCount = -1;
            int v = 0, k = 0;
            for (int i = from; i < to; i++)
            {
                var c = cells[i];
                // Plain loops: no generic copy of the game's vertex types for the JIT to make on a loading frame.
                for (int j = 0; j < c.Positions.Length; j++)
                {
                    positions[v + j] = c.Positions[j];
                    normals[v + j] = c.Normals[j];
                    uvs[v + j] = c.Uvs[j];
                    colors[v + j] = c.Colors[j];
                }
                Place(c, i - from, v, k);
                v += c.Positions.Length;
                k += c.Indices.Length;
            }
            _indices.CopyTo(gpu.IndicesAs<ushort>());
            _gpu = MeshCache.Upload(gpu);
            _uploadedToGpu = true;
        }

        /// <summary>This segment's ranges of cell <paramref name="cell"/> (geometry <paramref name="c"/>), its vertices from <paramref name="v"/> and indices from <paramref name="k"/>.</summary>
        // A loading path, optimised at its first compile like Load.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Place(StaticCellGeometry c, int cell, int v, int k)
        {
            ref var range = ref _cells[cell];
            Offset(c.Groups, k, range.Groups);
            Offset(c.FarGroups, k, range.FarGroups);
            for (int j = 0; j < c.Indices.Length; j++) _indices[k + j] = (ushort)(c.Indices[j] + v);
            var min = c.BoundsMin;
            var max = c.BoundsMax;
            range = range with { Center = (min + max) * 0.5f, Radius = (max - min).Length() * 0.5f };
        }

        /// <summary>A single cell past 16-bit indexing: gathered into arrays of its own and uploaded as plain triangles.</summary>
        // A loading path, optimised at its first compile like Load.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void LoadExpanded(IReadOnlyList<StaticCellGeometry> cells, int from, int to, int vertexCount)
        {
            int indexCount = _indices.Length;
            var scratch = Scratch.For(vertexCount, indexCount);
            _pickedCount = 0;
            _uploadedCount = -1;
            int v = 0, k = 0;
            for (int i = from; i < to; i++)
            {
                var c = cells[i];
                c.Positions.CopyTo(scratch.Positions, v);
                c.Normals.CopyTo(scratch.Normals, v);
                c.Uvs.CopyTo(scratch.Uvs, v);
                c.Colors.CopyTo(scratch.Colors, v);
                Place(c, i - from, v, k);
                for (int j = 0; j < c.Indices.Length; j++) scratch.Indices[k + j] = c.Indices[j] + v;
                v += c.Positions.Length;
                k += c.Indices.Length;
            }
            _gpu = MeshCache.Upload(scratch.Positions.AsSpan(0, vertexCount), scratch.Normals.AsSpan(0, vertexCount), scratch.Uvs.AsSpan(0, vertexCount),
                scratch.Colors.AsSpan(0, vertexCount), scratch.Indices.AsSpan(0, indexCount));
            _uploadedToGpu = true;
        }

        private static void Offset(StaticCellGeometry.Group[] groups, int by, StaticCellGeometry.Group[] into)
        {
            for (int i = 0; i < groups.Length; i++) into[i] = groups[i] with { Start = groups[i].Start + by };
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

        public void Dispose()
        {
            if (!_uploadedToGpu) return;
            _uploadedToGpu = false;
            Raylib.UnloadMesh(_gpu);
        }

        /// <summary>
        /// The vertex data a single cell past 16-bit indexing is gathered into for its upload, kept
        /// for the next one; other segments fill the upload's arrays directly.
        /// </summary>
        private sealed class Scratch
        {
            [ThreadStatic] private static Scratch? _current;
            public Vector3[] Positions = [], Normals = [];
            public Vector2[] Uvs = [];
            public VertexColor[] Colors = [];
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
                    s.Colors = new VertexColor[n];
                }
                if (s.Indices.Length < indices) s.Indices = new int[Math.Max(indices, s.Indices.Length * 2)];
                return s;
            }
        }

        private readonly record struct CellRange(Vector3 Center, float Radius, StaticCellGeometry.Group[] Groups, StaticCellGeometry.Group[] FarGroups);
    }
}
