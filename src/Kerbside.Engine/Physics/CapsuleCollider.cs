namespace Kerbside.Engine.Physics;

/// <summary>A capsule standing along the local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
}
