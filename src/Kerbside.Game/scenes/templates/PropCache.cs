using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// The meshes and materials the city's props share: each is made once, on first use, under a key
/// naming what it looks like, so every copy of a prop draws from the same ones and the renderer
/// can instance them.
/// </summary>
internal static class PropCache
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Material> Materials = new(StringComparer.Ordinal);

    public static Mesh Mesh(string key, Func<Mesh> build)
    {
        lock (Meshes)
        {
            if (!Meshes.TryGetValue(key, out var m)) Meshes[key] = m = build();
            return m;
        }
    }

    public static Material Material(string key, Func<Material> build)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(key, out var m)) Materials[key] = m = build();
            return m;
        }
    }

    /// <summary>Draws <paramref name="mesh"/> with <paramref name="material"/> on <paramref name="go"/>.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool isStatic = false)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return r;
    }
}
