namespace Kerbside.Engine;

/// <summary>How an engine instance is set up; every outside dependency is injected here.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="GameEngine.Random"/>; the same seed replays the same game.</summary>
    public int RandomSeed { get; init; } = 12345;

    /// <summary>Tests want a failing behaviour to fail the test; the game logs and keeps playing.</summary>
    public bool RethrowExceptions { get; init; } = true;

    /// <summary>Physics steps allowed in one frame before the rest of the backlog is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; init; } = 5;

    public Timing.IClock? Clock { get; init; }
    public Persistence.IPreferenceStore? Preferences { get; init; }
    public Services.IApplicationServices? Application { get; init; }
    public Services.ILogSink? LogSink { get; init; }
    public Services.IScreenSleep? ScreenSleep { get; init; }
    public Services.IScreenCapture? ScreenCapture { get; init; }
    public string? ContentRoot { get; init; }
}
