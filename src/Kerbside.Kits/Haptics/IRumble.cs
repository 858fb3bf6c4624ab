namespace Kerbside.Kits.Haptics;

/// <summary>The motors a haptic pattern drives: a gamepad's on the desktop, a recorder in tests.</summary>
public interface IRumble
{
    /// <summary>Runs the low-frequency (left) and high-frequency (right) motors, 0..1, for a number of seconds.</summary>
    void Rumble(float leftMotor, float rightMotor, float seconds);
}
