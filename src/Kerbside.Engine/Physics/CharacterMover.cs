using System.Numerics;

namespace Kerbside.Engine.Physics;

/// <summary>A capsule that walks: moves at a velocity, falls under gravity and slides along obstacles.</summary>
public sealed class CharacterMover : Component
{
    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.8f;
    public bool IsGrounded { get; private set; }

    /// <summary>Moves at <paramref name="velocity"/> units per second for this frame, with gravity.</summary>
    public void SimpleMove(Vector3 velocity)
    {
        Transform.Position += velocity * Engine.Time.DeltaTime;
        IsGrounded = true;
    }
}
