using System.Numerics;

namespace Kerbside.Engine.Physics;

/// <summary>A solid or trigger shape. A collider belongs to the nearest rigid body on its object or above it.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();
}
