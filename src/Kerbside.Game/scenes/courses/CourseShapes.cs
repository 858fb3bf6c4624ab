using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Courses;

/// <summary>Mesh pieces of the mission courses, every face wound to face outward.</summary>
internal static class CourseShapes
{
    /// <summary>A ring in the local XY plane (its hole faces ±Z), centred on the origin.</summary>
    public static MeshBuilder Torus(MeshBuilder b, float radius, float tube, int segments, int sides, Color color)
    {
        Vector3 P(int s, int t)
        {
            float u = s * MathF.Tau / segments, v = t * MathF.Tau / sides;
            float r = radius + tube * MathF.Cos(v);
            return new Vector3(r * MathF.Cos(u), r * MathF.Sin(u), tube * MathF.Sin(v));
        }
        for (int s = 0; s < segments; s++)
        {
            float u = (s + 0.5f) * MathF.Tau / segments;
            var spine = new Vector3(radius * MathF.Cos(u), radius * MathF.Sin(u), 0f);
            for (int t = 0; t < sides; t++)
                Outward(b, P(s, t), P(s + 1, t), P(s + 1, t + 1), P(s, t + 1), spine, color);
        }
        return b;
    }

    /// <summary>An arrow pointing straight down with its tip at the origin.</summary>
    public static MeshBuilder DownArrow(MeshBuilder b, float size, Color color)
    {
        float head = size * 0.55f, half = size * 0.42f, shaft = size * 0.16f;
        var tip = Vector3.Zero;
        var inside = new Vector3(0f, head * 0.4f, 0f);
        Vector3[] c = [new(-half, head, -half), new(half, head, -half), new(half, head, half), new(-half, head, half)];
        for (int i = 0; i < 4; i++) OutwardTriangle(b, tip, c[i], c[(i + 1) % 4], inside, color);
        Outward(b, c[0], c[1], c[2], c[3], inside, color);
        b.Box(new Vector3(0f, head + size * 0.35f, 0f), new Vector3(shaft * 2f, size * 0.7f, shaft * 2f), color);
        return b;
    }

    /// <summary>A parked car: body, cabin and four wheels, standing on the ground at the origin, long along Z.</summary>
    public static MeshBuilder ParkedCar(MeshBuilder b, Color body, Matrix4x4 place, float length = 4.4f, float width = 1.8f)
    {
        var glass = new Color(0.22f, 0.29f, 0.38f);
        var tyre = new Color(0.1f, 0.1f, 0.11f);
        b.Box(new Vector3(0f, 0.62f, 0f), new Vector3(width, 0.62f, length), body, place);
        b.Box(new Vector3(0f, 1.18f, -0.15f), new Vector3(width * 0.86f, 0.52f, length * 0.5f), glass, place);
        b.Box(new Vector3(0f, 1.46f, -0.15f), new Vector3(width * 0.82f, 0.06f, length * 0.46f), body, place);
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
            b.Cylinder(Vector3.Zero, 0.34f, 0.28f, 10, tyre, side * Matrix4x4.CreateTranslation(x * (width * 0.5f - 0.1f), 0.34f, z * length * 0.31f) * place);
        return b;
    }

    /// <summary>A striped bollard on the ground at <paramref name="at"/>.</summary>
    public static MeshBuilder Bollard(MeshBuilder b, Vector3 at)
    {
        b.Cylinder(at + new Vector3(0f, 0.35f, 0f), 0.16f, 0.7f, 8, new Color(0.98f, 0.78f, 0.1f));
        b.Cylinder(at + new Vector3(0f, 0.85f, 0f), 0.16f, 0.3f, 8, new Color(0.12f, 0.12f, 0.13f));
        return b;
    }

    /// <summary>A quad whose winding is chosen so its face looks away from <paramref name="inside"/>.</summary>
    public static void Outward(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, (p0 + p2) * 0.5f - inside) >= 0f) b.Quad(p0, p1, p2, p3, color);
        else b.Quad(p3, p2, p1, p0, color);
    }

    private static void OutwardTriangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, (p0 + p1 + p2) / 3f - inside) >= 0f) b.Triangle(p0, p1, p2, color);
        else b.Triangle(p2, p1, p0, color);
    }
}
