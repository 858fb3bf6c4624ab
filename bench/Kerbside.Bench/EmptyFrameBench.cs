using System.Diagnostics;
using Kerbside.Engine;

namespace Kerbside.Bench;

/// <summary>
/// The engine's floor: an empty engine frame (no objects, empty physics world), then 10,000
/// trivial behaviours, reported per behaviour net of the empty frame measured in the same run.
/// </summary>
public static class EmptyFrameBench
{
    private sealed class Trivial : Behaviour
    {
        public int Count;
        protected override void Update() => Count++;
    }

    public static void Run(TextWriter output, int behaviours = 10_000, int frames = 20_000)
    {
        var empty = new GameEngine();
        var floor = Measure(empty, frames);
        output.WriteLine($"empty engine frame: {floor}");

        var busy = new GameEngine();
        for (int i = 0; i < behaviours; i++) new GameObject(busy, "b").AddComponent<Trivial>();
        var full = Measure(busy, frames / 10);
        double net = (full.Mean - floor.Mean) * 1e6 / behaviours;
        double netMedian = (full.Median - floor.Median) * 1e6 / behaviours;
        double netP95 = (full.P95 - floor.Mean) * 1e6 / behaviours;
        output.WriteLine($"{behaviours} trivial behaviours: {full}; net of the empty frame {net:F2} ns each (median {netMedian:F2} ns, p95 {netP95:F2} ns)");
    }

    private static Figures Measure(GameEngine engine, int frames)
    {
        engine.MakeCurrent();
        for (int i = 0; i < frames / 4 + 100; i++) engine.Step(1f / 60f);
        var times = new double[frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        return new Figures(times.Average(), times[frames / 2], times[(int)(frames * 0.95)], times[^1], bytes / (double)frames);
    }

    private readonly record struct Figures(double Mean, double Median, double P95, double Max, double BytesPerFrame)
    {
        public override string ToString() => $"mean {Mean * 1000:F2} us, median {Median * 1000:F2} us, p95 {P95 * 1000:F2} us, max {Max * 1000:F2} us, {BytesPerFrame:F1} B/frame";
    }
}
