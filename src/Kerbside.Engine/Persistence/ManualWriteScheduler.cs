namespace Kerbside.Engine.Persistence;

/// <summary>A scheduler that writes only when told to: tests and tools that want to see each write.</summary>
public sealed class ManualWriteScheduler : IWriteScheduler
{
    private Action? _pending;

    public bool IsPending => _pending != null;

    /// <summary>How many requests arrived, merged or not.</summary>
    public int Requests { get; private set; }

    public void Request(Action write)
    {
        ArgumentNullException.ThrowIfNull(write);
        Requests++;
        _pending ??= write;
    }

    /// <summary>Runs the pending write, if any, on the calling thread.</summary>
    public void RunPending()
    {
        var write = _pending;
        _pending = null;
        write?.Invoke();
    }

    public void Dispose() => _pending = null;
}
