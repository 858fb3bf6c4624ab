using System.Globalization;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Frame times of a run, summarised as mean, median, 95th and 99th percentile and worst. Only the latest
/// <c>capacity</c> frames are kept, in a buffer made up front, so a long session neither grows
/// memory nor allocates on the frame thread.
/// </summary>
public sealed class FrameStats
{
    public const int DefaultCapacity = 60 * 60 * 10; // ten minutes at 60 fps

    private readonly double[] _ring;
    private readonly List<double> _warmup = new();
    private int _next;
    private int _kept;
    private int _seen;

    public FrameStats(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _ring = new double[capacity];
    }

    /// <summary>Frames at the start left out of the summary (shader compiles, first uploads).</summary>
    public int Warmup { get; init; } = 5;

    /// <summary>Frames added so far.</summary>
    public int Count => _seen;

    public void Add(double milliseconds)
    {
        if (_seen < int.MaxValue) _seen++;
        if (_seen <= Warmup)
        {
            _warmup.Add(milliseconds);
            return;
        }
        _ring[_next] = milliseconds;
        _next = (_next + 1) % _ring.Length;
        if (_kept < _ring.Length) _kept++;
    }

    /// <summary>The kept frames' figures; a run shorter than the warm-up is summarised from what it has.</summary>
    public FrameSummary Summarise()
    {
        var list = _kept > 0 ? _ring.AsSpan(0, _kept).ToArray() : _warmup.ToArray();
        if (list.Length == 0) return FrameSummary.Empty;
        Array.Sort(list);
        double P(double q) => list[Math.Clamp((int)Math.Ceiling(q * list.Length) - 1, 0, list.Length - 1)];
        return new FrameSummary(list.Length, list.Average(), P(0.5), P(0.95), P(0.99), list[^1]);
    }

    public string Summary()
    {
        var s = Summarise();
        if (s.Count == 0) return "no frames";
        return string.Create(CultureInfo.InvariantCulture,
            $"{s.Count} frames: mean {s.Mean:F2} ms, median {s.Median:F2} ms, p95 {s.P95:F2} ms, p99 {s.P99:F2} ms, worst {s.Max:F2} ms ({1000.0 / s.Mean:F0} fps)");
    }
}
