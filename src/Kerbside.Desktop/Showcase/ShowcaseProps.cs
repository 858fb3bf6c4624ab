using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Desktop.Showcase;

/// <summary>Placed mesh objects for the desktop's test scenes.</summary>
internal static class ShowcaseProps
{
    /// <summary>A static renderer, which the renderer merges with its neighbours.</summary>
    public static GameObject Static(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = Dynamic(name, mesh, material, position);
        go.GetComponent<MeshRenderer>()!.IsStatic = true;
        return go;
    }

    public static GameObject Dynamic(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return go;
    }
}
