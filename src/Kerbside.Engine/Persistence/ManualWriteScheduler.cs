namespace Kerbside.Engine.Persistence;

/// <summary>A scheduler that writes only when told to: tests and tools that want to see each write.</summary>
public sealed class ManualWriteScheduler : IWriteScheduler
{
    private Action? _pending;

    public bool IsPending => _pending != null;

    /// <summary>The delay the pending write asked for: null for a plain request.</summary>
    public TimeSpan? PendingDelay { get; private set; }

    /// <summary>How many requests arrived, merged or not.</summary>
    public int Requests { get; private set; }

    public void Request(Action write) => Add(write, null, merge: true);

    public void RequestAfter(Action write, TimeSpan delay) => Add(write, delay, merge: false);

    /// <summary>Runs the pending write, if any, on the calling thread.</summary>
    public void RunPending()
    {
        var write = _pending;
        _pending = null;
        PendingDelay = null;
        write?.Invoke();
    }

    public void Dispose() => _pending = null;

    private void Add(Action write, TimeSpan? delay, bool merge)
    {
        ArgumentNullException.ThrowIfNull(write);
        Requests++;
        if (merge && _pending != null) return;
        _pending = write;
        PendingDelay = delay;
    }
}
