using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using EMesh = Kerbside.Engine.Rendering.Mesh;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GPU copies of engine meshes, uploaded once per (Id, Version). Meshes unused for a while are
/// released, so scene switches do not pile up buffers.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;
    // Room for the meshes of a scene's traffic, props and courses without growing mid-play.
    private readonly EvictingCache<Entry> _entries = new(EvictAfterFrames, Release, reserve: 512);

    public int Count => _entries.Count;

    /// <summary>Meshes uploaded so far, to count background work by.</summary>
    public int Uploads { get; private set; }

    /// <summary>The uploaded mesh, or false for a mesh without triangles.</summary>
    public bool TryGet(EMesh mesh, out Mesh gpu)
    {
        if (_entries.TryGet(mesh.Id, out var e) && e.Version == mesh.Version)
        {
            gpu = e.Gpu;
            return e.HasTriangles;
        }
        if (e != null) Release(e);
        e ??= _entries.NewEntry();
        e.Version = mesh.Version;
        e.HasTriangles = mesh.Indices.Length >= 3;
        e.Gpu = default;
        if (e.HasTriangles) e.Gpu = Upload(mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Colors, mesh.Indices);
        Uploads++;
        _entries.Set(mesh.Id, e);
        gpu = e.Gpu;
        return e.HasTriangles;
    }

    /// <summary>Called once a frame; releases meshes nobody drew for a while.</summary>
    public void EndFrame() => _entries.EndFrame();

    public void Dispose() => _entries.Clear();

    private static void Release(Entry e)
    {
        if (e.HasTriangles) Raylib.UnloadMesh(e.Gpu);
    }

    /// <summary>
    /// Uploads vertex data and frees Raylib's CPU copy of it. Raylib indexes with 16 bits, so a
    /// bigger mesh is expanded to plain triangles instead. No colours mean white.
    /// </summary>
    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Engine.Rendering.Color> colors, ReadOnlySpan<int> indices)
    {
        var m = Fill(vertices, normals, uvs, indices, out bool indexed);
        var col = m.ColorsAs<VertexColor>();
        for (int i = 0; i < col.Length; i++)
            col[i] = colors.Length > 0 ? VertexColor.From(colors[indexed ? i : indices[i]]) : VertexColor.White;
        return Finish(m);
    }

    /// <summary>The same upload from colours already in the GPU's bytes.</summary>
    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Mesh Upload(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<VertexColor> colors, ReadOnlySpan<int> indices)
    {
        var m = Fill(vertices, normals, uvs, indices, out bool indexed);
        var col = m.ColorsAs<VertexColor>();
        for (int i = 0; i < col.Length; i++)
            col[i] = colors.Length > 0 ? colors[indexed ? i : indices[i]] : VertexColor.White;
        return Finish(m);
    }

    /// <summary>
    /// An indexed mesh of <paramref name="vertices"/> (at most 65535) and <paramref name="indices"/>
    /// with every array allocated, for the caller to fill in place and hand to <see cref="Upload(Mesh)"/>:
    /// data gathered from many pieces needs no managed copy of its own first.
    /// </summary>
    public static Mesh Allocate(int vertices, int indices)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(vertices, ushort.MaxValue);
        var m = new Mesh(vertices, indices / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        m.AllocIndices();
        return m;
    }

    /// <summary>Uploads a mesh made by <see cref="Allocate"/> and filled, and frees Raylib's CPU copy of it.</summary>
    public static Mesh Upload(Mesh filled) => Finish(filled);

    /// <summary>A mesh with every array allocated and all but the colours filled.</summary>
    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Mesh Fill(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<int> indices, out bool indexed)
    {
        indexed = vertices.Length <= ushort.MaxValue;
        int count = indexed ? vertices.Length : indices.Length;
        var m = new Mesh(count, indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : indices[i];
            pos[i] = vertices[src];
            nrm[i] = normals[src];
            uv[i] = uvs[src];
        }
        if (indexed)
        {
            m.AllocIndices();
            var idx = m.IndicesAs<ushort>();
            for (int i = 0; i < indices.Length; i++) idx[i] = (ushort)indices[i];
        }
        return m;
    }

    private static unsafe Mesh Finish(Mesh m)
    {
        Raylib.UploadMesh(ref m, false);
        // The GPU has its copy now. The indices stay: Raylib draws indexed only while they are set.
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
        return m;
    }

    private sealed class Entry : EvictingCacheEntry
    {
        public Mesh Gpu;
        public int Version;
        public bool HasTriangles;
    }
}
