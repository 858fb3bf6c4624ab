using Kerbside.Kits.Haptics;
using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>Haptic patterns on the first connected gamepad; without one, or where Raylib cannot rumble, nothing happens.</summary>
public sealed class RaylibRumble : IRumble
{
    private readonly int _gamepad;
    private bool _unsupported;

    public RaylibRumble(int gamepad = 0) => _gamepad = gamepad;

    public void Rumble(float leftMotor, float rightMotor, float seconds)
    {
        if (_unsupported || !Raylib.IsGamepadAvailable(_gamepad)) return;
        try
        {
            Raylib.SetGamepadVibration(_gamepad, Math.Clamp(leftMotor, 0f, 1f), Math.Clamp(rightMotor, 0f, 1f), Math.Max(0f, seconds));
        }
        catch (EntryPointNotFoundException)
        {
            _unsupported = true;
        }
    }
}
