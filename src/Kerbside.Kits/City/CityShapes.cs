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
            float lift = 0.02f;
            b.Quad(P(-w * 0.8f, height * z0 / length + lift, z0), P(-w * 0.8f, height * z1 / length + lift, z1),
                   P(w * 0.8f, height * z1 / length + lift, z1), P(w * 0.8f, height * z0 / length + lift, z0), sides);
        }
    }
}
