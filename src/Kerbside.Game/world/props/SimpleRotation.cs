using System.Numerics;
using Kerbside.Engine;

namespace Kerbside.Game.World;

/// <summary>Spins its object about its own axes at a steady rate.</summary>
public sealed class SimpleRotation : Behaviour
{
    /// <summary>Degrees per second about the object's own x, y and z axes.</summary>
    public Vector3 RotationSpeed = new(0f, 0f, 100f);

    protected override void Update() => Transform.Rotate(RotationSpeed * Engine.Time.DeltaTime);
}
