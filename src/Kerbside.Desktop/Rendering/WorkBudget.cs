using System.Diagnostics;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// How much background work one frame may do: milliseconds of wall clock in normal play, or a
/// fixed number of items where a run must replay the same on any machine (a fixed-step script),
/// since a busy machine would otherwise finish the work, and switch scenes, frames later.
/// </summary>
internal sealed class WorkBudget
{
    private readonly double _milliseconds;
    private readonly int _items;
    private readonly Func<long> _timestamp;
    private long _start;
    private int _done;

    private WorkBudget(double milliseconds, int items, Func<long>? timestamp)
    {
        _milliseconds = milliseconds;
        _items = items;
        _timestamp = timestamp ?? Stopwatch.GetTimestamp;
    }

    /// <param name="timestamp">The clock, in <see cref="Stopwatch"/> ticks; tests give their own.</param>
    public static WorkBudget Milliseconds(double milliseconds, Func<long>? timestamp = null) => new(milliseconds, 0, timestamp);

    /// <summary>A fixed count of items a frame; the clock is never read.</summary>
    public static WorkBudget Items(int items) => new(0, Math.Max(1, items), null);

    /// <summary>True for a budget of items, which never reads the clock.</summary>
    public bool CountsItems => _items > 0;

    /// <summary>Starts a frame's allowance.</summary>
    public void Begin()
    {
        _done = 0;
        if (!CountsItems) _start = _timestamp();
    }

    /// <summary>Counts <paramref name="items"/> done; true once the frame's allowance is spent.</summary>
    public bool Spend(int items = 1)
    {
        _done += items;
        return IsSpent;
    }

    public bool IsSpent => CountsItems ? _done >= _items : (_timestamp() - _start) * 1000.0 / Stopwatch.Frequency >= _milliseconds;
}
