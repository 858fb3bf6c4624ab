using System.Numerics;
using EColor = Kerbside.Engine.Rendering.Color;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Collects the world-space triangles of one static cell, sharing the vertices a source mesh
/// shares, with the triangles sorted by <see cref="Facing"/> so each group is one index range.
/// Triangles go to the near set, the far set (seen beyond the detail distance) or both.
/// </summary>
internal sealed class ChunkBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<VertexColor> _colors = new();
    private readonly List<int>[] _groups = new List<int>[Facings.Count * 2];
    private readonly Vector3[] _min = new Vector3[Facings.Count * 2];
    private readonly Vector3[] _max = new Vector3[Facings.Count * 2];
    private int[] _remap = [];
    private int[] _stamp = [];
    private int _source;

    public ChunkBuilder()
    {
        for (int i = 0; i < _groups.Length; i++) _groups[i] = new List<int>();
        Clear();
    }

    /// <summary>Forgets every triangle, keeping the room they took for the next cell.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        for (int i = 0; i < _groups.Length; i++)
        {
            _groups[i].Clear();
            _min[i] = new Vector3(float.MaxValue);
            _max[i] = new Vector3(float.MinValue);
        }
    }

    /// <summary>Triangles seen from near by, each counted once.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            for (int g = 0; g < Facings.Count; g++) n += _groups[g].Count;
            return n / 3;
        }
    }

    public bool IsEmpty
    {
        get
        {
            foreach (var g in _groups) if (g.Count > 0) return false;
            return true;
        }
    }

    /// <summary>Starts a new source mesh of <paramref name="vertexCount"/> vertices: its vertices are not shared with the last one's.</summary>
    public void BeginSource(int vertexCount)
    {
        _source++;
        if (_remap.Length < vertexCount)
        {
            _remap = new int[vertexCount];
            _stamp = new int[vertexCount];
        }
    }

    /// <summary>Adds triangle (a, b, c) of the current source, whose vertices are given in world space, to the near set, the far set or both.</summary>
    public void Add(in SourceVertices s, int a, int b, int c, bool near = true, bool far = true)
    {
        int g = (int)Facings.Of(Vector3.Normalize(s.Normals[a] + s.Normals[b] + s.Normals[c] + new Vector3(0f, 1e-9f, 0f)));
        if (near) AddTo(g, s, a, b, c);
        if (far) AddTo(Facings.Count + g, s, a, b, c);
    }

    private void AddTo(int g, in SourceVertices s, int a, int b, int c)
    {
        var list = _groups[g];
        list.Add(Vertex(s, a));
        list.Add(Vertex(s, b));
        list.Add(Vertex(s, c));
        _min[g] = Vector3.Min(_min[g], Vector3.Min(s.Positions[a], Vector3.Min(s.Positions[b], s.Positions[c])));
        _max[g] = Vector3.Max(_max[g], Vector3.Max(s.Positions[a], Vector3.Max(s.Positions[b], s.Positions[c])));
    }

    /// <summary>Vertices collected so far.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Indices collected so far, near and far sets together.</summary>
    public int IndexCount
    {
        get
        {
            int n = 0;
            foreach (var g in _groups) n += g.Count;
            return n;
        }
    }

    /// <summary>
    /// The cell's vertices and its triangles, group after group: the near set's, then the far set's.
    /// Filled into <paramref name="into"/> when given (a geometry no longer used, of
    /// <see cref="VertexCount"/> vertices and <see cref="IndexCount"/> indices) instead of allocating one.
    /// </summary>
    public StaticCellGeometry Build(StaticCellGeometry? into = null)
    {
        int total = IndexCount;
        if (into != null && (into.Positions.Length != _positions.Count || into.Indices.Length != total))
            throw new ArgumentException("The geometry to fill has another size.", nameof(into));
        var geometry = into ?? new StaticCellGeometry(new Vector3[_positions.Count], new Vector3[_normals.Count],
            new Vector2[_uvs.Count], new VertexColor[_colors.Count], new int[total], new StaticCellGeometry.Group[Facings.Count], new StaticCellGeometry.Group[Facings.Count]);
        _positions.CopyTo(geometry.Positions);
        _normals.CopyTo(geometry.Normals);
        _uvs.CopyTo(geometry.Uvs);
        _colors.CopyTo(geometry.Colors);
        int at = 0;
        for (int g = 0; g < _groups.Length; g++)
        {
            var list = _groups[g];
            list.CopyTo(geometry.Indices, at);
            var groups = g < Facings.Count ? geometry.Groups : geometry.FarGroups;
            groups[g % Facings.Count] = new StaticCellGeometry.Group((Facing)(g % Facings.Count), at, list.Count, _min[g], _max[g]);
            at += list.Count;
        }
        return geometry;
    }

    private int Vertex(in SourceVertices s, int i)
    {
        if (_stamp[i] == _source) return _remap[i];
        _stamp[i] = _source;
        _remap[i] = _positions.Count;
        _positions.Add(s.Positions[i]);
        _normals.Add(s.Normals[i]);
        _uvs.Add(s.Uvs[i]);
        _colors.Add(s.Colors.Length > 0 ? VertexColor.From(s.Colors[i]) : VertexColor.White);
        return _remap[i];
    }

    /// <summary>One source mesh's vertices, already in world space.</summary>
    public readonly ref struct SourceVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<EColor> colors)
    {
        public readonly ReadOnlySpan<Vector3> Positions = positions;
        public readonly ReadOnlySpan<Vector3> Normals = normals;
        public readonly ReadOnlySpan<Vector2> Uvs = uvs;
        public readonly ReadOnlySpan<EColor> Colors = colors;
    }
}
