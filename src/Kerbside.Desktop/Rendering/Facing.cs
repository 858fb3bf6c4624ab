using System.Numerics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// Which way a merged triangle faces. Low-poly city geometry is mostly walls, roofs and streets
/// square to the axes, so the triangles of a cell are kept in one group per axis direction and
/// a group every face of which turns its back on the camera is not sent at all.
/// </summary>
internal enum Facing
{
    PlusX,
    MinusX,
    PlusY,
    MinusY,
    PlusZ,
    MinusZ,
    Other,
}

internal static class Facings
{
    public const int Count = 7;

    // A face this close to an axis is treated as square to it; the rest draw whichever way the camera looks.
    private const float Square = 0.999f;

    // How far behind a face's plane a camera may stand and still be counted in front of it.
    private const float Margin = 0.01f;

    public static Facing Of(Vector3 normal)
    {
        if (normal.X > Square) return Facing.PlusX;
        if (normal.X < -Square) return Facing.MinusX;
        if (normal.Y > Square) return Facing.PlusY;
        if (normal.Y < -Square) return Facing.MinusY;
        if (normal.Z > Square) return Facing.PlusZ;
        if (normal.Z < -Square) return Facing.MinusZ;
        return Facing.Other;
    }

    /// <summary>
    /// False when every face of a group lying within <paramref name="min"/>..<paramref name="max"/>
    /// shows its back to a perspective camera at <paramref name="eye"/>.
    /// </summary>
    public static bool SeenFrom(Facing f, Vector3 eye, Vector3 min, Vector3 max) => f switch
    {
        Facing.PlusX => eye.X > min.X - Margin,
        Facing.MinusX => eye.X < max.X + Margin,
        Facing.PlusY => eye.Y > min.Y - Margin,
        Facing.MinusY => eye.Y < max.Y + Margin,
        Facing.PlusZ => eye.Z > min.Z - Margin,
        Facing.MinusZ => eye.Z < max.Z + Margin,
        _ => true,
    };

    /// <summary>False when faces of a group show their back, or only their edge, to an orthographic camera looking along <paramref name="direction"/>.</summary>
    public static bool SeenAlong(Facing f, Vector3 direction) => f switch
    {
        Facing.PlusX => direction.X < -1e-4f,
        Facing.MinusX => direction.X > 1e-4f,
        Facing.PlusY => direction.Y < -1e-4f,
        Facing.MinusY => direction.Y > 1e-4f,
        Facing.PlusZ => direction.Z < -1e-4f,
        Facing.MinusZ => direction.Z > 1e-4f,
        _ => true,
    };
}
