/*
 * Describes a box by its local edge lengths; a changed size goes through Reshape, which makes the
 * base class build a new shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths in the object's local space (before its scale).</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = _size * scale;
        // Negative edges lose their sign, and AtLeast bounds each one from below.
        return new BoxShape(PhysicsMath.AtLeast(MathF.Abs(s.X)), PhysicsMath.AtLeast(MathF.Abs(s.Y)), PhysicsMath.AtLeast(MathF.Abs(s.Z)));
    }
}
