using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.City;

/// <summary>Flat pieces the city is made of, wound clockwise seen from above or from outside.</summary>
internal static class CityShapes
{
    /// <summary>A horizontal rectangle facing up.</summary>
    public static void Ground(MeshBuilder b, Vector2 min, Vector2 max, float y, Color color) =>
        b.Quad(new Vector3(min.X, y, min.Y), new Vector3(min.X, y, max.Y), new Vector3(max.X, y, max.Y), new Vector3(max.X, y, min.Y), color);

    public static void Ground(MeshBuilder b, CityArea area, float y, Color color) => Ground(b, area.Min, area.Max, y, color);

    /// <summary>
    /// A flat frame between <paramref name="outer"/> and <paramref name="inner"/>. Layers of the
    /// ground never overlap (depth buffers cannot tell close coplanar layers apart at a distance),
    /// so surfaces are tiled side by side rather than stacked.
    /// </summary>
    public static void Ring(MeshBuilder b, CityArea outer, CityArea inner, float y, Color color)
    {
        Ground(b, outer.Min, new Vector2(outer.Max.X, inner.Min.Y), y, color);
        Ground(b, new Vector2(outer.Min.X, inner.Max.Y), outer.Max, y, color);
        Ground(b, new Vector2(outer.Min.X, inner.Min.Y), new Vector2(inner.Min.X, inner.Max.Y), y, color);
        Ground(b, new Vector2(inner.Max.X, inner.Min.Y), new Vector2(outer.Max.X, inner.Max.Y), y, color);
    }

    /// <summary>
    /// A rectangle on a wall seen from outside: <paramref name="left"/> is the wall's bottom-left
    /// corner, <paramref name="right"/> runs along it; spans <paramref name="u0"/>..<paramref name="u1"/>
    /// across and <paramref name="y0"/>..<paramref name="y1"/> up.
    /// </summary>
    public static void WallRect(MeshBuilder b, Vector3 left, Vector3 right, float u0, float u1, float y0, float y1, Color color)
    {
        if (u1 - u0 < 1e-4f || y1 - y0 < 1e-4f) return;
        var a = left + right * u0;
        var c = left + right * u1;
        b.Quad(a + new Vector3(0, y0, 0), a + new Vector3(0, y1, 0), c + new Vector3(0, y1, 0), c + new Vector3(0, y0, 0), color);
    }

    /// <summary>The four outward faces of an axis-aligned footprint: each as its bottom-left corner, direction and width.</summary>
    public static (Vector3 left, Vector3 right, float width)[] Faces(CityArea fp, float y) =>
    [
        (new Vector3(fp.Min.X, y, fp.Min.Y), Vector3.UnitX, fp.Size.X),
        (new Vector3(fp.Max.X, y, fp.Min.Y), Vector3.UnitZ, fp.Size.Y),
        (new Vector3(fp.Max.X, y, fp.Max.Y), -Vector3.UnitX, fp.Size.X),
        (new Vector3(fp.Min.X, y, fp.Max.Y), -Vector3.UnitZ, fp.Size.Y),
    ];

    /// <summary>A horizontal strip facing up, <paramref name="length"/> along <paramref name="dir"/> and centred on <paramref name="centre"/>.</summary>
    public static void Strip(MeshBuilder b, Vector3 centre, Vector3 dir, float length, float width, Color color)
    {
        var d = dir * (length * 0.5f);
        var r = RoadGraph.RightOf(dir) * (width * 0.5f);
        b.Quad(centre - d - r, centre + d - r, centre + d + r, centre - d + r, color);
    }

    /// <summary>
    /// A wedge on the ground in local space: width along X, rising along +Z from height 0 at z = 0
    /// to <paramref name="height"/> at z = <paramref name="length"/>, with a vertical back face.
    /// </summary>
    public static void Wedge(MeshBuilder b, float length, float width, float height, Color top, Color sides, Matrix4x4 m, bool marks = true)
    {
        float w = width * 0.5f;
        Vector3 P(float x, float y, float z) => Vector3.Transform(new Vector3(x, y, z), m);
        b.Quad(P(-w, 0, 0), P(-w, height, length), P(w, height, length), P(w, 0, 0), top);
        b.Quad(P(w, 0, length), P(w, height, length), P(-w, height, length), P(-w, 0, length), sides);
        b.Triangle(P(-w, 0, length), P(-w, height, length), P(-w, 0, 0), sides);
        b.Triangle(P(w, 0, 0), P(w, height, length), P(w, 0, length), sides);
        if (!marks) return;
        // Warning bands up the slope, a hair above it.
        const int stripes = 4;
        for (int s = 0; s < stripes; s++)
        {
            float z0 = length * (s + 0.35f) / stripes, z1 = length * (s + 0.65f) / stripes;
            float lift = 0.04f;
            b.Quad(P(-w * 0.8f, height * z0 / length + lift, z0), P(-w * 0.8f, height * z1 / length + lift, z1),
                   P(w * 0.8f, height * z1 / length + lift, z1), P(w * 0.8f, height * z0 / length + lift, z0), sides);
        }
    }
}
