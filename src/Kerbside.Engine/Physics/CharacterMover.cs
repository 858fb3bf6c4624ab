using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Kerbside.Engine.Physics;

/// <summary>
/// A capsule that walks: moves at a velocity, falls under gravity and slides along obstacles. It is
/// not simulated by Jitter2 (nothing pushes it), but triggers see it. The object's origin is at the
/// capsule's feet: <see cref="Collider.Center"/> starts at half the height.
/// </summary>
public sealed class CharacterMover : Collider
{
    private float _radius = 0.3f;
    private float _height = 1.8f;
    private float _fallSpeed;

    public CharacterMover() => Center = new Vector3(0f, _height * 0.5f, 0f);

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; Reshape(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; Reshape(); }
    }

    /// <summary>Steepest ground, in degrees, that still counts as standing.</summary>
    public float SlopeLimit { get; set; } = 50f;

    public bool IsGrounded { get; private set; }

    /// <summary>Velocity of the last move, in units per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Moves at <paramref name="velocity"/> units per second across the ground (its Y is ignored) for this frame, with gravity.</summary>
    public void SimpleMove(Vector3 velocity)
    {
        float dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        var physics = Engine.Physics;
        if (IsGrounded && _fallSpeed < 0f) _fallSpeed = -1f; // keeps contact going down slopes
        _fallSpeed += physics.Gravity.Y * dt;
        var motion = new Vector3(velocity.X * dt, _fallSpeed * dt, velocity.Z * dt);
        var start = Transform.Position;
        physics.MoveCharacter(this, motion, out bool grounded, out bool ceiling);
        IsGrounded = grounded;
        if (grounded && _fallSpeed < 0f) _fallSpeed = 0f;
        if (ceiling && _fallSpeed > 0f) _fallSpeed = 0f;
        Velocity = (Transform.Position - start) / dt;
    }

    /// <summary>Moves by <paramref name="motion"/> (no gravity), sliding along what it meets.</summary>
    public void Move(Vector3 motion)
    {
        Engine.Physics.MoveCharacter(this, motion, out bool grounded, out _);
        IsGrounded = grounded;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.CreateCapsule(_radius, _height, scale);
}
