using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Vehicles;

/// <summary>Low-poly pieces for car bodies: side profiles extruded across the width, faces turned outward.</summary>
internal static class CarShapes
{
    /// <summary>
    /// Extrudes a convex side profile of (z, y) points across the car. The half width runs from
    /// <paramref name="halfWidthLow"/> at the profile's lowest point to <paramref name="halfWidthHigh"/>
    /// at its highest, so cabins can lean inward.
    /// </summary>
    public static void Prism(MeshBuilder mb, IReadOnlyList<Vector2> profile, float halfWidthLow, float halfWidthHigh, Color color, float centerX = 0f)
    {
        int n = profile.Count;
        float yMin = float.MaxValue, yMax = float.MinValue;
        foreach (var p in profile) { yMin = MathF.Min(yMin, p.Y); yMax = MathF.Max(yMax, p.Y); }
        float HalfWidth(float y) => halfWidthLow + (halfWidthHigh - halfWidthLow) * ((y - yMin) / MathF.Max(1e-4f, yMax - yMin));

        var left = new Vector3[n];
        var right = new Vector3[n];
        var centroid = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var p = profile[i];
            float hw = HalfWidth(p.Y);
            left[i] = new Vector3(centerX - hw, p.Y, p.X);
            right[i] = new Vector3(centerX + hw, p.Y, p.X);
            centroid += left[i] + right[i];
        }
        centroid /= 2 * n;

        for (int i = 1; i + 1 < n; i++)
        {
            Triangle(mb, left[0], left[i], left[i + 1], centroid, color);
            Triangle(mb, right[0], right[i + 1], right[i], centroid, color);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Quad(mb, left[i], left[j], right[j], right[i], centroid, color);
        }
    }

    /// <summary>A cylinder lying along X (wheels, fenders, round lamps turned by <paramref name="turn"/>).</summary>
    public static void CylinderX(MeshBuilder mb, Vector3 center, float radius, float width, int segments, Color color)
    {
        var m = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center);
        mb.Cylinder(Vector3.Zero, radius, width, segments, color, m);
    }

    /// <summary>A cylinder lying along Z (headlamps).</summary>
    public static void CylinderZ(MeshBuilder mb, Vector3 center, float radius, float length, int segments, Color color)
    {
        var m = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(center);
        mb.Cylinder(Vector3.Zero, radius, length, segments, color, m);
    }

    /// <summary>Points of a rounded profile: a rectangle whose corners are quarter circles of the given radii.</summary>
    public static List<Vector2> Rounded(float zMin, float zMax, float yMin, float yMax, float rearRadius, float frontRadius, int cornerSteps = 3)
    {
        var pts = new List<Vector2>();
        void Corner(float cz, float cy, float r, float startDeg)
        {
            for (int s = 0; s <= cornerSteps; s++)
            {
                float a = (startDeg + 90f * s / cornerSteps) * MathF.PI / 180f;
                pts.Add(new Vector2(cz + MathF.Cos(a) * r, cy + MathF.Sin(a) * r));
            }
        }
        float lowR = MathF.Min(0.12f, (yMax - yMin) * 0.3f);
        Corner(zMax - lowR, yMin + lowR, lowR, 270f);
        Corner(zMax - frontRadius, yMax - frontRadius, frontRadius, 0f);
        Corner(zMin + rearRadius, yMax - rearRadius, rearRadius, 90f);
        Corner(zMin + lowR, yMin + lowR, lowR, 180f);
        return pts;
    }

    private static void Triangle(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 centroid, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        var mid = (a + b + c) / 3f;
        if (Vector3.Dot(n, mid - centroid) >= 0f) mb.Triangle(a, b, c, color);
        else mb.Triangle(a, c, b, color);
    }

    private static void Quad(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 centroid, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        if (n.LengthSquared() < 1e-12f) return;
        var mid = (a + b + c + d) / 4f;
        if (Vector3.Dot(n, mid - centroid) >= 0f) mb.Quad(a, b, c, d, color);
        else mb.Quad(a, d, c, b, color);
    }
}
