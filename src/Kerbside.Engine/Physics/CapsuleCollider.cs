/*
 * Turns a total height and a radius into a Jitter2 capsule, which takes the length of the straight
 * part instead. CharacterMover shares the same conversion.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Engine.Physics;

/// <summary>A capsule standing along the local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }

    /// <summary>Total height including both rounded ends.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Reshape(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CreateCapsule(_radius, _height, scale);

    /// <summary>
    /// Expects a non-negative scale. Radius 0.5 and height 2 at scale 1 give a straight part of 1;
    /// a height below the diameter gives 0, a sphere.
    /// </summary>
    internal static CapsuleShape CreateCapsule(float radius, float height, Vector3 scale)
    {
        float r = PhysicsMath.AtLeast(MathF.Abs(radius) * MathF.Max(scale.X, scale.Z));
        float h = MathF.Abs(height) * scale.Y;
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
