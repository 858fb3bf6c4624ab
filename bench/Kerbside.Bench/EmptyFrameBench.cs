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
        var floor = FrameHarness.Run("empty engine frame", new GameEngine(), frames / 4, frames);
        output.WriteLine(floor);

        var busy = new GameEngine();
        for (int i = 0; i < behaviours; i++) new GameObject(busy, "b").AddComponent<Trivial>();
        var full = FrameHarness.Run($"{behaviours} trivial behaviours", busy, frames / 4, frames / 10);
        output.WriteLine(full);
        double Net(double ms, double floorMs) => (ms - floorMs) * 1e6 / behaviours;
        output.WriteLine($"  net of the empty frame: {Net(full.MeanMs, floor.MeanMs):F2} ns a behaviour (median {Net(full.MedianMs, floor.MedianMs):F2} ns, p95 {Net(full.P95Ms, floor.MeanMs):F2} ns)");
    }
}
