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
        set { _mesh = value; _meshVersion = value?.Version ?? 0; Refresh(); }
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
        var src = _mesh.Vertices;
        var verts = new JVector[src.Length];
        for (int i = 0; i < src.Length; i++)
            verts[i] = PhysicsMath.ToJ(Vector3.Transform(Vector3.Transform(src[i], world) - origin, inv) - com);
        // Jitter2 faces point along (b - a) x (c - a), as the engine's clockwise winding does.
        var mesh = new TriangleMesh(verts, _mesh.Indices, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++) shapes.Add(new MeshTriangleShape(this, mesh, i));
        TriangleCount = count;
    }

    internal bool MeshChanged => _mesh != null && _mesh.Version != _meshVersion;

    internal void AcceptMeshVersion() => _meshVersion = _mesh?.Version ?? 0;
}
