/*
 * Adds a small Y-axis rotation to its own transform on each update.
 */
using Kerbside.Engine;

namespace Kerbside.Game.Menu;

/// <summary>Turns the showroom car slowly.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>
    /// At 18, a full turn takes 20 seconds.
    /// </summary>
    public float DegreesPerSecond = 18f;

    /// <summary>
    /// Scaling by frame time keeps the speed independent of frame rate.
    /// </summary>
    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Engine.Time.DeltaTime, 0f));
}
