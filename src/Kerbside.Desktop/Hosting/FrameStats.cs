using System.Globalization;

namespace Kerbside.Desktop.Hosting;

/// <summary>Frame times of a run, summarised as mean, median, 95th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new();

    /// <summary>Frames at the start left out of the summary (shader compiles, first uploads).</summary>
    public int Warmup { get; init; } = 5;

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public string Summary()
    {
        var list = _ms.Count > Warmup ? _ms.Skip(Warmup).ToList() : new List<double>(_ms);
        if (list.Count == 0) return "no frames";
        list.Sort();
        double mean = list.Average();
        double P(double q) => list[Math.Clamp((int)Math.Ceiling(q * list.Count) - 1, 0, list.Count - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"{list.Count} frames: mean {mean:F2} ms, median {P(0.5):F2} ms, p95 {P(0.95):F2} ms, worst {list[^1]:F2} ms ({1000.0 / mean:F0} fps)");
    }
}
