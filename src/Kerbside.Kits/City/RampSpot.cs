using System.Numerics;

namespace Kerbside.Kits.City;

/// <summary>
/// A ramp: <see cref="Foot"/> is the middle of its low edge on the ground, <see cref="Rotation"/>
/// faces up the slope, and it climbs to <see cref="Height"/> over <see cref="Length"/>.
/// </summary>
public readonly record struct RampSpot(Vector3 Foot, Quaternion Rotation, float Length, float Width, float Height)
{
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The middle of the high edge, where a car leaves the ramp.</summary>
    public Vector3 Lip => Foot + Forward * Length + new Vector3(0f, Height, 0f);

    public float AngleDegrees => MathF.Atan2(Height, Length) * 180f / MathF.PI;
}
