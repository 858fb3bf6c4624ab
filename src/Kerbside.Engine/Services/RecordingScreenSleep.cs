namespace Kerbside.Engine.Services;

/// <summary>The headless twin: remembers what the game asked for.</summary>
public sealed class RecordingScreenSleep : IScreenSleep
{
    private readonly List<int> _requests = new();

    public int Timeout { get; private set; } = IScreenSleep.SystemSetting;
    public IReadOnlyList<int> Requests => _requests;

    public void SetTimeout(int seconds)
    {
        Timeout = seconds;
        _requests.Add(seconds);
    }
}
