using Kerbside.Engine;

namespace Kerbside.Kits.Vehicles;

/// <summary>How a vehicle drives and is viewed. Upgrades derive a stronger copy through <see cref="WithUpgrades"/>.</summary>
public sealed class VehicleSettings
{
    public const int MaxUpgradeLevel = 10;

    public float TopSpeedKmh { get; set; } = 150f;

    /// <summary>Forward acceleration from standstill, in m/s².</summary>
    public float Acceleration { get; set; } = 7f;

    /// <summary>Deceleration when braking, in m/s².</summary>
    public float Braking { get; set; } = 14f;

    /// <summary>Front-wheel angle at full lock at low speed, in degrees.</summary>
    public float SteerAngle { get; set; } = 34f;

    /// <summary>How quickly the wheel follows the steering input, in full locks per second.</summary>
    public float Handling { get; set; } = 4f;

    /// <summary>Tyre friction: the sideways (and braking) force a tyre can take per unit of load.</summary>
    public float Grip { get; set; } = 1.3f;

    public float Mass { get; set; } = 1200f;

    /// <summary>Travel of each wheel's spring, in metres.</summary>
    public float SuspensionDistance { get; set; } = 0.25f;

    /// <summary>Natural bounce of the sprung body, in Hz (higher is stiffer).</summary>
    public float SuspensionFrequency { get; set; } = 1.8f;

    /// <summary>Fraction of critical damping of the springs (0..1).</summary>
    public float SuspensionDamping { get; set; } = 0.45f;

    /// <summary>Reverse speed as a share of the top speed.</summary>
    public float ReverseSpeedShare { get; set; } = 0.3f;

    public List<CameraView> CameraViews { get; set; } = [CameraView.Chase];

    /// <summary>A figure riding the vehicle (shown by the camera in outside views); may be null.</summary>
    public GameObject? RiderObject { get; set; }

    public VehicleSettings Clone()
    {
        var s = (VehicleSettings)MemberwiseClone();
        s.CameraViews = new List<CameraView>(CameraViews);
        return s;
    }

    /// <summary>
    /// A copy with upgrade levels applied (each clamped to 0..10): the engine raises top speed and
    /// acceleration, tyres raise grip, suspension stiffens and damps the springs.
    /// </summary>
    public VehicleSettings WithUpgrades(int engineLevel, int gripLevel, int suspensionLevel)
    {
        int e = Math.Clamp(engineLevel, 0, MaxUpgradeLevel);
        int g = Math.Clamp(gripLevel, 0, MaxUpgradeLevel);
        int u = Math.Clamp(suspensionLevel, 0, MaxUpgradeLevel);
        var s = Clone();
        s.TopSpeedKmh = TopSpeedKmh * (1f + 0.03f * e);
        s.Acceleration = Acceleration * (1f + 0.05f * e);
        s.Grip = Grip * (1f + 0.03f * g);
        s.Braking = Braking * (1f + 0.02f * g);
        s.SuspensionFrequency = SuspensionFrequency * (1f + 0.03f * u);
        s.SuspensionDamping = MathF.Min(0.9f, SuspensionDamping * (1f + 0.04f * u));
        s.Handling = Handling * (1f + 0.02f * u);
        return s;
    }
}
