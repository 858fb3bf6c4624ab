using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Engine.Rendering;
using Raylib_cs;
using Material = Kerbside.Engine.Rendering.Material;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Merges renderers marked static into one mesh per material and world cell, so a city block
/// costs a few draws. The merge is rebuilt only when the set of static renderers, their
/// transforms or their meshes change.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private const float CellSize = 64f;
    private readonly List<StaticChunk> _chunks = new();
    private readonly Dictionary<(int Material, int X, int Z), (Material Material, MeshBuilder Builder)> _building = new();
    private long _signature = long.MinValue;

    // The transform version each renderer was merged at, and the renderers caught moving anyway.
    private readonly ConditionalWeakTable<MeshRenderer, StrongBox<int>> _mergedAt = new();
    private readonly ConditionalWeakTable<MeshRenderer, object> _moving = new();

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public int Rebuilds { get; private set; }

    /// <summary>
    /// False for a renderer marked static that has moved since it was merged: it is drawn as a
    /// dynamic one from then on, so one animated "static" prop cannot force a merge every frame.
    /// </summary>
    public bool Accepts(MeshRenderer r)
    {
        if (_moving.TryGetValue(r, out _)) return false;
        if (_mergedAt.TryGetValue(r, out var version) && version.Value != r.Transform.Version)
        {
            _moving.AddOrUpdate(r, r);
            return false;
        }
        return true;
    }

    /// <summary>Makes the chunks match <paramref name="renderers"/> (static, opaque, with a mesh and material).</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        long sig = Signature(renderers);
        if (sig == _signature) return;
        _signature = sig;
        Rebuild(renderers);
    }

    public void Dispose()
    {
        foreach (var c in _chunks) Raylib.UnloadMesh(c.Gpu);
        _chunks.Clear();
    }

    private static long Signature(List<MeshRenderer> renderers)
    {
        var h = new HashCode();
        h.Add(renderers.Count);
        foreach (var r in renderers)
        {
            h.Add(r.GameObject.Id);
            h.Add(r.Transform.Version);
            h.Add(r.Mesh!.Id);
            h.Add(r.Mesh.Version);
            h.Add(r.SharedMaterial!.Id);
        }
        return ((long)renderers.Count << 32) ^ (uint)h.ToHashCode();
    }

    private void Rebuild(List<MeshRenderer> renderers)
    {
        Dispose();
        Rebuilds++;
        _building.Clear();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            if (mesh.Indices.Length < 3) continue;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var key = (r.SharedMaterial!.Id, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!_building.TryGetValue(key, out var slot))
            {
                slot = (r.SharedMaterial, new MeshBuilder());
                _building[key] = slot;
            }
            slot.Builder.Append(mesh, world);
            _mergedAt.AddOrUpdate(r, new StrongBox<int>(r.Transform.Version));
        }
        foreach (var (material, builder) in _building.Values)
        {
            var merged = builder.Build("static");
            var gpu = MeshCache.Upload(merged.Vertices, merged.Normals, merged.Uvs, merged.Colors, merged.Indices);
            var center = (merged.BoundsMin + merged.BoundsMax) * 0.5f;
            _chunks.Add(new StaticChunk
            {
                Gpu = gpu,
                Material = material,
                Center = center,
                Radius = (merged.BoundsMax - merged.BoundsMin).Length() * 0.5f,
                Triangles = merged.TriangleCount,
            });
        }
        _building.Clear();
    }
}
