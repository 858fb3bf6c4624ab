using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kerbside.Engine.Physics;

/// <summary>
/// Static triangle geometry (city blocks, ramps). Never a trigger and never on a moving body: it
/// stays static even under a rigid body, and follows its own transform if code moves it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Rendering.Mesh? _mesh;
    private int _meshVersion;

    public Rendering.Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; _meshVersion = value?.Version ?? 0; Reshape(); }
    }

    internal override bool IsConvex => false;

    internal int TriangleCount { get; private set; }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new NotSupportedException("a mesh collider has no single convex shape");

    internal override void AppendShapes(List<RigidBodyShape> shapes, Vector3 com)
    {
        TriangleCount = 0;
        if (_mesh == null || _mesh.TriangleCount == 0) return;
        var t = Transform;
        var world = t.LocalToWorld;
        var origin = t.Position;
        var inv = Quaternion.Inverse(t.Rotation);
        // Render meshes repeat corners per face; welding them lets Jitter2 find each triangle's
        // neighbours, which its edge filter needs to stop bodies snagging on inner edges.
        var src = _mesh.Vertices;
        var srcIndices = _mesh.Indices;
        var welded = new Dictionary<Vector3, int>(src.Length);
        var verts = new List<JVector>(src.Length);
        var points = new List<Vector3>(src.Length);
        var remap = new int[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            var p = Vector3.Transform(Vector3.Transform(src[i], world) - origin, inv) - com;
            var key = new Vector3(MathF.Round(p.X * 1000f), MathF.Round(p.Y * 1000f), MathF.Round(p.Z * 1000f));
            if (!welded.TryGetValue(key, out int index))
            {
                index = verts.Count;
                welded.Add(key, index);
                verts.Add(PhysicsMath.ToJ(p));
                points.Add(p);
            }
            remap[i] = index;
        }
        var indices = DropInternalFaces(srcIndices, remap, points);
        // Jitter2 faces point along (b - a) x (c - a), as the engine's clockwise winding does.
        var mesh = new TriangleMesh(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(verts), indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) shapes.Add(new MeshTriangleShape(this, mesh, i));
        TriangleCount = count;
    }

    /// <summary>
    /// Remaps the triangles to welded corners and drops faces pressed against an opposite face in
    /// the same plane (the touching sides of merged boxes): left in, their top edges catch whatever
    /// slides across the seam.
    /// </summary>
    private static int[] DropInternalFaces(int[] source, int[] remap, List<Vector3> points)
    {
        int count = source.Length / 3;
        var normals = new Vector3[count];
        var planes = new Dictionary<(int, int, int, int), List<int>>();
        var keys = new (int, int, int, int)[count];
        var valid = new bool[count];
        for (int t = 0; t < count; t++)
        {
            int a = remap[source[t * 3]], b = remap[source[t * 3 + 1]], c = remap[source[t * 3 + 2]];
            if (a == b || b == c || a == c) continue;
            var n = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            if (n.LengthSquared() < 1e-12f) continue;
            n = Vector3.Normalize(n);
            normals[t] = n;
            var key = PlaneKey(n, Vector3.Dot(n, points[a]));
            keys[t] = key;
            valid[t] = true;
            if (!planes.TryGetValue(key, out var list)) planes[key] = list = new List<int>();
            list.Add(t);
        }
        var result = new List<int>(source.Length);
        for (int t = 0; t < count; t++)
        {
            if (!valid[t]) continue;
            int a = remap[source[t * 3]], b = remap[source[t * 3 + 1]], c = remap[source[t * 3 + 2]];
            var k = keys[t];
            bool covered = false;
            if (planes.TryGetValue((-k.Item1, -k.Item2, -k.Item3, -k.Item4), out var opposite))
            {
                var centroid = (points[a] + points[b] + points[c]) / 3f;
                foreach (int o in opposite)
                {
                    if (Contains(points[remap[source[o * 3]]], points[remap[source[o * 3 + 1]]], points[remap[source[o * 3 + 2]]], normals[o], centroid))
                    {
                        covered = true;
                        break;
                    }
                }
            }
            if (covered) continue;
            result.Add(a);
            result.Add(b);
            result.Add(c);
        }
        return result.ToArray();
    }

    private static (int, int, int, int) PlaneKey(Vector3 n, float d) =>
        ((int)MathF.Round(n.X * 100f), (int)MathF.Round(n.Y * 100f), (int)MathF.Round(n.Z * 100f), (int)MathF.Round(d * 100f));

    private static bool Contains(Vector3 a, Vector3 b, Vector3 c, Vector3 n, Vector3 p)
    {
        const float eps = -1e-4f;
        return Vector3.Dot(Vector3.Cross(b - a, p - a), n) >= eps
            && Vector3.Dot(Vector3.Cross(c - b, p - b), n) >= eps
            && Vector3.Dot(Vector3.Cross(a - c, p - c), n) >= eps;
    }

    internal bool MeshChanged => _mesh != null && _mesh.Version != _meshVersion;

    internal void AcceptMeshVersion() => _meshVersion = _mesh?.Version ?? 0;
}
