namespace Kerbside.Kits.Haptics;

/// <summary>The headless rumble: keeps every motor command instead of shaking anything.</summary>
public sealed class RecordingRumble : IRumble
{
    private readonly List<RumbleRequest> _requests = new();

    public IReadOnlyList<RumbleRequest> Requests => _requests;

    public void Rumble(float leftMotor, float rightMotor, float seconds) =>
        _requests.Add(new RumbleRequest(leftMotor, rightMotor, seconds));
}
