using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// Builders of the city's self-running props: a scrolling billboard, a spinning roadside sign, a
/// glowing marker that faces the player and a floating label post. Each returns the root of a
/// fresh object tree standing on its origin; meshes, textures and materials are made once and
/// shared between copies.
/// </summary>
public static partial class AmbientProps
{
    private static GameObject Root(GameEngine engine, string name, Vector3 position, Transform? parent)
    {
        var root = new GameObject(engine, name, parent);
        root.Transform.LocalPosition = position;
        return root;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material, bool isStatic = true) => PropCache.Draw(go, mesh, material, isStatic);

    private static Mesh CachedMesh(string key, Func<Mesh> build) => PropCache.Mesh(key, build);

    private static Material CachedMaterial(string key, Func<Material> build) => PropCache.Material(key, build);

    /// <summary>White and lit: the colour comes from the mesh's vertex colours.</summary>
    private static Material Painted => CachedMaterial("painted", () =>
    {
        var m = new Material("prop-painted");
        m.SetFloat(Material.Glossiness, 0.35f);
        return m;
    });

    /// <summary>Ignores the lights, so it reads as glowing at any time of day.</summary>
    private static Material Glowing => CachedMaterial("glowing", () => new Material("prop-glowing") { Unlit = true });

    /// <summary>A triangle wound so that its front faces along <paramref name="normal"/>.</summary>
    private static void Facing(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 normal, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), normal) >= 0f) b.Triangle(p0, p1, p2, color);
        else b.Triangle(p0, p2, p1, color);
    }

    /// <summary>A flat ring or disc (inner 0) in the XY plane at depth <paramref name="z"/>, facing +Z or -Z.</summary>
    private static void Ring(MeshBuilder b, float inner, float outer, float z, int segments, float facing, Color color, float phase = 0f)
    {
        var n = new Vector3(0f, 0f, facing);
        for (int s = 0; s < segments; s++)
        {
            float a0 = phase + s * MathF.Tau / segments, a1 = phase + (s + 1) * MathF.Tau / segments;
            var o0 = new Vector3(MathF.Sin(a0) * outer, MathF.Cos(a0) * outer, z);
            var o1 = new Vector3(MathF.Sin(a1) * outer, MathF.Cos(a1) * outer, z);
            var i0 = new Vector3(MathF.Sin(a0) * inner, MathF.Cos(a0) * inner, z);
            var i1 = new Vector3(MathF.Sin(a1) * inner, MathF.Cos(a1) * inner, z);
            Facing(b, i0, o0, o1, n, color);
            if (inner > 0f) Facing(b, i0, o1, i1, n, color);
        }
    }
}
