using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>
/// Builders of the street objects a driver runs into: mystery crates and knock-over posts. Each
/// returns the root of a fresh object tree standing on its origin; meshes and materials are made
/// once and shared, so the renderer instances the copies.
/// </summary>
public static partial class StreetProps
{
    private static Mesh CachedMesh(string key, Func<Mesh> build) => PropCache.Mesh("street|" + key, build);

    private static Material CachedMaterial(string key, Func<Material> build) => PropCache.Material("street|" + key, build);

    private static MeshRenderer Draw(GameObject go, Mesh mesh, Material material) => PropCache.Draw(go, mesh, material);

    /// <summary>A basis turning local X, Y, Z onto <paramref name="right"/>, <paramref name="up"/> and <paramref name="normal"/> at <paramref name="at"/>.</summary>
    private static Matrix4x4 Basis(Vector3 right, Vector3 up, Vector3 normal, Vector3 at) =>
        new(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, normal.X, normal.Y, normal.Z, 0f, at.X, at.Y, at.Z, 1f);

    /// <summary>The direction a viewer looking at a face with outward <paramref name="normal"/> sees as right.</summary>
    private static Vector3 ViewerRight(Vector3 normal, Vector3 up) => Vector3.Normalize(Vector3.Cross(normal, up));

    /// <summary>
    /// A 5x7 glyph in square pixels just proud of a face, read the right way round from outside:
    /// <paramref name="centre"/> is the face's middle, <paramref name="normal"/> points out and
    /// <paramref name="up"/> is the glyph's up. One quad a pixel keeps a mark cheap to draw.
    /// </summary>
    private static void Glyph(MeshBuilder b, char c, Vector3 centre, Vector3 up, Vector3 normal, float pixel, Color color)
    {
        var right = ViewerRight(normal, up);
        var r = right * (pixel * 0.48f);
        var u = up * (pixel * 0.48f);
        for (int y = 0; y < PixelFont.GlyphHeight; y++)
            for (int x = 0; x < PixelFont.GlyphWidth; x++)
            {
                if (!PixelFont.Lit(c, x, y)) continue;
                var at = centre + right * ((x - 2) * pixel) + up * ((3 - y) * pixel) + normal * 0.012f;
                // Corners clockwise as seen from outside, like every face the builder makes.
                b.Quad(at - r - u, at - r + u, at + r + u, at + r - u, color);
            }
    }
}
