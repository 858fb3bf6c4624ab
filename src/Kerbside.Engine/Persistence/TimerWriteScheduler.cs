/*
 * Holds at most one pending write and a one-shot timer, both guarded by one lock. Request and
 * RequestAfter arm the timer through Schedule, and Fire takes the write when it expires.
 */
namespace Kerbside.Engine.Persistence;

/// <summary>Runs a requested write on a pool thread a fixed delay after the first request, so a burst of changes costs one write.</summary>
public sealed class TimerWriteScheduler : IWriteScheduler
{
    public static readonly TimeSpan DefaultDelay = TimeSpan.FromMilliseconds(300);

    private readonly object _gate = new();
    private readonly TimeSpan _delay;
    private readonly Timer _timer;
    private Action? _pending;
    private bool _disposed;

    public TimerWriteScheduler(TimeSpan? delay = null)
    {
        _delay = delay ?? DefaultDelay;
        if (_delay < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(delay), "the delay cannot be negative");
        _timer = new Timer(_ => Fire());
    }

    public void Request(Action write) => Schedule(write, _delay, merge: true);

    public void RequestAfter(Action write, TimeSpan delay) => Schedule(write, delay, merge: false);

    private void Schedule(Action write, TimeSpan delay, bool merge)
    {
        ArgumentNullException.ThrowIfNull(write);
        lock (_gate)
        {
            // A merged request keeps the first deadline: with a 300 ms delay, requests at 0 and
            // 200 ms give one write at about 300 ms.
            if (_disposed || (merge && _pending != null)) return;
            _pending = write;
            _timer.Change(delay < TimeSpan.Zero ? TimeSpan.Zero : delay, Timeout.InfiniteTimeSpan);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _pending = null;
        }
        _timer.Dispose();
    }

    private void Fire()
    {
        Action? write;
        lock (_gate)
        {
            write = _pending;
            _pending = null;
        }
        // Runs outside the lock, so a slow write does not block callers, and a request made
        // meanwhile finds nothing pending and arms the timer again.
        write?.Invoke();
    }
}
