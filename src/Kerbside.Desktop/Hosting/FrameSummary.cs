using System.Globalization;

namespace Kerbside.Desktop.Hosting;

/// <summary>A run's frame times boiled down: how many, mean, median, 95th and 99th percentile and worst, in milliseconds.</summary>
public readonly record struct FrameSummary(int Count, double Mean, double Median, double P95, double P99, double Max)
{
    public static readonly FrameSummary Empty = new(0, 0, 0, 0, 0, 0);

    /// <summary>The figures with each also as a multiple of <paramref name="floor"/> (the empty frame's mean) when one is given.</summary>
    public string Format(double floor = 0)
    {
        if (Count == 0) return "no frames";
        string F(double ms) => floor > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{ms:F2} ms ({ms / floor:F1}x)")
            : string.Create(CultureInfo.InvariantCulture, $"{ms:F2} ms");
        return $"mean {F(Mean)}, p95 {F(P95)}, p99 {F(P99)}, max {F(Max)}";
    }
}
