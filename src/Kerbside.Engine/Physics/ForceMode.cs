namespace Kerbside.Engine.Physics;

/// <summary>How a force given to a rigid body is interpreted.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the step (scaled by mass).</summary>
    Force,
    /// <summary>Units per second squared, ignoring mass.</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds.</summary>
    Impulse,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
