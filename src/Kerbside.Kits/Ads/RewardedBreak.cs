using Kerbside.Engine;

namespace Kerbside.Kits.Ads;

/// <summary>
/// The game's own rewarded break: a short in-game intermission with a countdown. Watching it to
/// the end reports true; closing early reports false. After a break the next one is not ready
/// for a short cool-down, so offers are honest about availability. A break is the game's pause:
/// game time stands still while it shows (clocks, physics, traffic), and it counts unscaled time
/// itself. Lives on an object that survives scene loads.
/// </summary>
public sealed class RewardedBreak : Behaviour, IAdService
{
    private Action<bool>? _callback;
    private float _remaining;
    private float _readyAt;
    private float _clock;
    private float _pausedTimeScale = 1f;

    public float BreakSeconds { get; set; } = 5f;
    public float CooldownSeconds { get; set; } = 20f;

    /// <summary>A freshly initialised service takes a moment to have its first break ready.</summary>
    public float FirstLoadSeconds { get; set; } = 2f;

    public IRewardedBreakView? View { get; set; }
    public bool IsInitialised { get; private set; }
    public bool IsShowing => _callback != null;

    public void Initialise()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        _readyAt = _clock + FirstLoadSeconds;
    }

    public bool IsRewardedVideoReady() => IsInitialised && !IsShowing && _clock >= _readyAt;

    /// <summary>Whole seconds until the next break is ready (at least 1 while it is not).</summary>
    public int SecondsUntilReady => IsRewardedVideoReady() ? 0 : Math.Max(1, (int)MathF.Ceiling(_readyAt - _clock));

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        ArgumentNullException.ThrowIfNull(onFinished);
        if (!IsRewardedVideoReady())
        {
            if (IsInitialised && !IsShowing) View?.ShowNotReady(SecondsUntilReady);
            onFinished(false);
            return;
        }
        _callback = onFinished;
        _remaining = BreakSeconds;
        _pausedTimeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        if (View != null)
        {
            View.CloseRequested -= CloseEarly;
            View.CloseRequested += CloseEarly;
            View.Show();
            View.SetSecondsLeft((int)MathF.Ceiling(_remaining), canClose: true);
        }
    }

    public void DismissNotice()
    {
        if (!IsShowing) View?.HideNotReady();
    }

    /// <summary>The player closed the break before its end: no reward.</summary>
    public void CloseEarly() => End(false);

    protected override void Update()
    {
        _clock += Engine.Time.UnscaledDeltaTime;
        if (!IsShowing) return;
        _remaining -= Engine.Time.UnscaledDeltaTime;
        if (_remaining <= 0f) { End(true); return; }
        View?.SetSecondsLeft((int)MathF.Ceiling(_remaining), canClose: true);
    }

    private void End(bool watched)
    {
        var cb = _callback;
        if (cb == null) return;
        _callback = null;
        _readyAt = _clock + CooldownSeconds;
        // Only our own pause is undone: a scene that set its own time scale meanwhile keeps it.
        if (Engine.Time.TimeScale == 0f) Engine.Time.TimeScale = _pausedTimeScale;
        View?.Hide();
        cb(watched);
    }
}
