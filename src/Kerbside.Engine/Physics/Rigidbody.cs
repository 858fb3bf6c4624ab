using System.Numerics;

namespace Kerbside.Engine.Physics;

/// <summary>A simulated body: dynamic, or kinematic (moved by code, pushes others).</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
}
