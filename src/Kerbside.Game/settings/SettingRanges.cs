namespace Kerbside.Game.Settings;

/// <summary>
/// What each stored setting value means, and the nearest meaningful value for one that a
/// damaged or hand-edited profile holds.
/// </summary>
public static class SettingRanges
{
    /// <summary>Control schemes: 0 arrow buttons, 1 a steering wheel (the default), 2 drag to steer.</summary>
    public const int Arrows = 0, Wheel = 1, Drag = 2, SchemeCount = 3;

    /// <summary>Acceleration types: 0 pedals, 1 automatic throttle (the car drives on, the pedal brakes).</summary>
    public const int Pedals = 0, AutoThrottle = 1;

    public static int ControlScheme(int stored) => Math.Clamp(stored, 0, SchemeCount - 1);

    public static int AccelerateType(int stored) => Math.Clamp(stored, Pedals, AutoThrottle);

    public static int QualityLevel(int stored, int levels) => levels <= 0 ? 0 : Math.Clamp(stored, 0, levels - 1);

    /// <summary>A volume 0..1; anything else (a hand-edited 5, a negative) is held to the nearest end.</summary>
    public static float Volume(float stored) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : 1f;
}
