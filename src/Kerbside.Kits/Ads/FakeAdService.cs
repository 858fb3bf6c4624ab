namespace Kerbside.Kits.Ads;

/// <summary>Scripted answers for tests: readiness and each break's outcome are set by the test.</summary>
public sealed class FakeAdService : IAdService
{
    private readonly Queue<bool> _outcomes = new();

    public bool IsInitialised { get; private set; }
    public int InitialiseCalls { get; private set; }
    public bool Ready { get; set; } = true;
    public int ShowCalls { get; private set; }

    /// <summary>When true, callbacks wait for <see cref="Finish"/>; otherwise they are answered at once.</summary>
    public bool HoldCallbacks { get; set; }

    public Action<bool>? Pending { get; private set; }

    public bool IsShowing => Pending != null;

    public void Initialise()
    {
        InitialiseCalls++;
        IsInitialised = true;
    }

    public bool IsRewardedVideoReady() => Ready;

    /// <summary>Queues the outcome of the next break (true = watched to the end).</summary>
    public void EnqueueOutcome(bool watched) => _outcomes.Enqueue(watched);

    public void ShowRewardedVideo(Action<bool> onFinished)
    {
        ShowCalls++;
        if (HoldCallbacks) { Pending = onFinished; return; }
        onFinished(_outcomes.Count > 0 ? _outcomes.Dequeue() : Ready);
    }

    // No notice to take down: a refused break here is only its callback.
    public void DismissNotice() { }

    public void Finish(bool watched)
    {
        var p = Pending ?? throw new InvalidOperationException("no break is waiting");
        Pending = null;
        p(watched);
    }
}
