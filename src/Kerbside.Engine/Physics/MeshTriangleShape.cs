/*
 * Ties each triangle shape back to its mesh collider, so physics queries can report the collider
 * they touched.
 */
using Jitter2.Collision.Shapes;

namespace Kerbside.Engine.Physics;

/// <summary>One triangle of a mesh collider.</summary>
internal sealed class MeshTriangleShape : TriangleShape, IColliderShape
{
    public MeshTriangleShape(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
