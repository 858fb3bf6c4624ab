namespace Kerbside.Engine.Physics;

/// <summary>Where a registered collider lives in the physics world.</summary>
internal enum ColliderKind
{
    None,
    Static,
    BodySolid,
    Trigger,
    Mover,
}
