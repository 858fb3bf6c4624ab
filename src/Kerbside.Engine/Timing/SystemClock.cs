using System.Diagnostics;

namespace Kerbside.Engine.Timing;

/// <summary>Monotonic wall clock for the real game.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}
