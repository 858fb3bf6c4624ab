using System.Numerics;

namespace Kerbside.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes from boxes, cylinders, quads and other meshes, each placed by a matrix
/// and coloured per vertex. Faces are flat-shaded (vertices are not shared between faces) and
/// wind clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _i = new();

    public int VertexCount => _v.Count;
    public int TriangleCount => _i.Count / 3;

    /// <summary>A quad from four corners given clockwise seen from the front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2? uvScale = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int s = _v.Count;
        var k = uvScale ?? Vector2.One;
        _v.Add(a); _v.Add(b); _v.Add(c); _v.Add(d);
        for (int j = 0; j < 4; j++) { _n.Add(n); _c.Add(color); }
        _uv.Add(new Vector2(0, k.Y)); _uv.Add(new Vector2(0, 0)); _uv.Add(new Vector2(k.X, 0)); _uv.Add(new Vector2(k.X, k.Y));
        _i.Add(s); _i.Add(s + 1); _i.Add(s + 2);
        _i.Add(s); _i.Add(s + 2); _i.Add(s + 3);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int s = _v.Count;
        _v.Add(a); _v.Add(b); _v.Add(c);
        for (int j = 0; j < 3; j++) { _n.Add(n); _c.Add(color); }
        _uv.Add(new Vector2(0, 1)); _uv.Add(new Vector2(0.5f, 0)); _uv.Add(new Vector2(1, 1));
        _i.Add(s); _i.Add(s + 1); _i.Add(s + 2);
        return this;
    }

    /// <summary>An axis-aligned box centred at <paramref name="center"/>, then placed by <paramref name="transform"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Matrix4x4? transform = null, bool uvByWorldSize = false)
    {
        var h = size * 0.5f;
        var m = transform ?? Matrix4x4.Identity;
        Vector3 P(float x, float y, float z) => Vector3.Transform(center + new Vector3(x * h.X, y * h.Y, z * h.Z), m);
        Vector2? UV(float w, float hh) => uvByWorldSize ? new Vector2(w, hh) : null;
        // Each face seen from outside, corners clockwise.
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color, UV(size.X, size.Y)); // back (-Z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color, UV(size.X, size.Y));     // front (+Z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color, UV(size.Z, size.Y)); // left (-X)
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, UV(size.Z, size.Y));     // right (+X)
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color, UV(size.X, size.Z));     // top (+Y)
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color, UV(size.X, size.Z)); // bottom (-Y)
        return this;
    }

    /// <summary>A cylinder along local Y with <paramref name="segments"/> flat sides, centred at <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int segments, Color color, Matrix4x4? transform = null, bool caps = true)
    {
        var m = transform ?? Matrix4x4.Identity;
        float hy = height * 0.5f;
        Vector3 P(float angle, float y) => Vector3.Transform(center + new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius), m);
        Vector3 C(float y) => Vector3.Transform(center + new Vector3(0, y, 0), m);
        for (int s = 0; s < segments; s++)
        {
            // Each side runs from its larger angle to its smaller, so the faces wind outward like the box.
            float a1 = s * MathF.Tau / segments, a0 = (s + 1) * MathF.Tau / segments;
            Quad(P(a0, -hy), P(a0, hy), P(a1, hy), P(a1, -hy), color);
            if (!caps) continue;
            Triangle(C(hy), P(a1, hy), P(a0, hy), color);
            Triangle(C(-hy), P(a0, -hy), P(a1, -hy), color);
        }
        return this;
    }

    /// <summary>A cone (or a low-poly tree crown) along local Y from its base at <paramref name="baseCenter"/>.</summary>
    public MeshBuilder Cone(Vector3 baseCenter, float radius, float height, int segments, Color color, Matrix4x4? transform = null)
    {
        var m = transform ?? Matrix4x4.Identity;
        Vector3 P(float angle) => Vector3.Transform(baseCenter + new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius), m);
        var tip = Vector3.Transform(baseCenter + new Vector3(0, height, 0), m);
        var bottom = Vector3.Transform(baseCenter, m);
        for (int s = 0; s < segments; s++)
        {
            // Each side runs from its larger angle to its smaller, so the faces wind outward like the box.
            float a1 = s * MathF.Tau / segments, a0 = (s + 1) * MathF.Tau / segments;
            Triangle(P(a0), tip, P(a1), color);
            Triangle(bottom, P(a0), P(a1), color);
        }
        return this;
    }

    /// <summary>Appends another mesh placed by <paramref name="transform"/>, tinted by <paramref name="tint"/>.</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        int s = _v.Count;
        var t = tint ?? Color.White;
        // Normals follow the inverse transpose, or a stretched slope would light as if unstretched;
        // a mirroring matrix flips the winding, so each triangle is turned back to clockwise.
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        bool mirrored = transform.GetDeterminant() < 0f;
        for (int j = 0; j < mesh.Vertices.Length; j++)
        {
            _v.Add(Vector3.Transform(mesh.Vertices[j], transform));
            var n = Vector3.TransformNormal(mesh.Normals[j], normalMatrix);
            _n.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uv.Add(mesh.Uvs[j]);
            _c.Add(mesh.Colors.Length > 0 ? mesh.Colors[j] * t : t);
        }
        var idx = mesh.Indices;
        for (int k = 0; k < idx.Length; k += 3)
        {
            _i.Add(s + idx[k]);
            _i.Add(s + idx[mirrored ? k + 2 : k + 1]);
            _i.Add(s + idx[mirrored ? k + 1 : k + 2]);
        }
        return this;
    }

    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name);
        mesh.Set(_v.ToArray(), _i.ToArray(), _n.ToArray(), _uv.ToArray(), _c.ToArray());
        return mesh;
    }

    public void Clear()
    {
        _v.Clear(); _n.Clear(); _uv.Clear(); _c.Clear(); _i.Clear();
    }

    public static Mesh CreateBox(Vector3 size, Color? color = null, string name = "box") =>
        new MeshBuilder().Box(Vector3.Zero, size, color ?? Color.White).Build(name);

    public static Mesh CreateCylinder(float radius, float height, int segments = 12, Color? color = null, string name = "cylinder") =>
        new MeshBuilder().Cylinder(Vector3.Zero, radius, height, segments, color ?? Color.White).Build(name);
}
