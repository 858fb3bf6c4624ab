using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>The three bands of a body texture, top to bottom.</summary>
public enum BodyBand
{
    /// <summary>The left flank as seen from outside: the nose at the band's left, the roof line at its top.</summary>
    Left = 0,
    /// <summary>The right flank as seen from outside: the nose at the band's right.</summary>
    Right = 1,
    /// <summary>The body seen from above with the nose to the right: roof, bonnet, boot and the ends.</summary>
    Top = 2,
}

/// <summary>
/// How a body texture (a vinyl) wraps a vehicle: faces turned sideways take one of the flank
/// bands, every other face is projected from above. Positions are shares of the body's bounds,
/// so one texture fits every body.
/// </summary>
public static class BodyAtlas
{
    public const int BandCount = 3;

    /// <summary>Share of each band kept empty at its top and bottom, so filtering does not bleed between bands.</summary>
    public const float Gutter = 0.02f;

    /// <summary>Body texture coordinates for every vertex of <paramref name="mesh"/>, whose faces carry their own vertices.</summary>
    public static Vector2[] Project(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var min = mesh.BoundsMin;
        var size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(1e-4f));
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var p = (vertices[i] - min) / size;
            var n = i < normals.Length ? normals[i] : Vector3.UnitY;
            bool side = MathF.Abs(n.X) > MathF.Max(MathF.Abs(n.Y), MathF.Abs(n.Z));
            uvs[i] = side
                ? At(n.X < 0f ? BodyBand.Left : BodyBand.Right, p.Z, p.Y)
                : At(BodyBand.Top, p.Z, 1f - p.X);
        }
        return uvs;
    }

    /// <summary>
    /// The texture coordinates of a point of the body: <paramref name="along"/> from the tail (0)
    /// to the nose (1); <paramref name="across"/> from the bottom (0) to the top (1) on a flank,
    /// from the right side (0) to the left (1) on the top band.
    /// </summary>
    public static Vector2 At(BodyBand band, float along, float across)
    {
        along = Math.Clamp(along, 0f, 1f);
        across = Math.Clamp(across, 0f, 1f);
        float u = band == BodyBand.Left ? 1f - along : along;
        float local = 1f - across;
        return new Vector2(u, ((int)band + Gutter + local * (1f - 2f * Gutter)) / BandCount);
    }

    /// <summary>
    /// The inverse of <see cref="At"/> for painting a texture: the band and body position of the
    /// texture point (u, v), clamped to the band; false in a band's gutter.
    /// </summary>
    public static bool Locate(float u, float v, out BodyBand band, out float along, out float across)
    {
        float scaled = Math.Clamp(v, 0f, 0.99999f) * BandCount;
        band = (BodyBand)(int)scaled;
        float local = (scaled - (int)band - Gutter) / (1f - 2f * Gutter);
        // A band's own edges come back a rounding error outside it.
        bool inBand = local is >= -1e-4f and <= 1f + 1e-4f;
        local = Math.Clamp(local, 0f, 1f);
        along = Math.Clamp(band == BodyBand.Left ? 1f - u : u, 0f, 1f);
        across = 1f - local;
        return inBand;
    }
}
