namespace Kerbside.Engine.Physics;

/// <summary>Static triangle geometry (city blocks, ramps). Never a trigger and never on a moving body.</summary>
public sealed class MeshCollider : Collider
{
    public Rendering.Mesh? Mesh { get; set; }
}
