namespace Kerbside.Kits.Haptics;

/// <summary>One motor command as a rumble received it.</summary>
public readonly record struct RumbleRequest(float LeftMotor, float RightMotor, float Seconds);
