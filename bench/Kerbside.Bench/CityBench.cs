/*
 * Times the building of a generated city and its traffic, then steps the engine through a warm-up
 * and a measured stretch and writes the figures to the given writer. A local function moves the
 * player object before each step in both stretches, so its cost is part of the frame time. One
 * seed feeds the engine, the city and the traffic. The run needs at least one measured frame and
 * one start pose.
 */
using System.Diagnostics;
using Kerbside.Engine;
using Kerbside.Kits.City;
using Kerbside.Kits.Traffic;

namespace Kerbside.Bench;

/// <summary>
/// The city with its AI traffic stepped headless: build time, CPU per frame and managed bytes
/// allocated per frame once warm. A stand-in player hops between start poses so the traffic's
/// player checks run too.
/// </summary>
public static class CityBench
{
    public static void Run(TextWriter output, int cars = 30, int frames = 3600, int warmupFrames = 600, int seed = 1)
    {
        var engine = new GameEngine(new EngineOptions { RandomSeed = seed });
        long t0 = Stopwatch.GetTimestamp();
        var city = CityGenerator.Build(engine, new CityOptions { Seed = seed });
        double cityMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        t0 = Stopwatch.GetTimestamp();
        var traffic = TrafficSystem.Build(engine, city.Layout, cars, seed);
        double trafficMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

        var player = new GameObject(engine, "BenchPlayer") { Tag = "Player" };
        var starts = city.Layout.StartPoses;
        int pose = 0;
        void MovePlayer(int frame)
        {
            // Drive down the street from a start pose, and hop to the next one every 10 s.
            if (frame % 600 == 0) { var p = starts[pose++ % starts.Count]; player.Transform.SetPositionAndRotation(p.Position, p.Rotation); }
            else player.Transform.Position += player.Transform.Forward * (8f / 60f);
        }

        const float dt = 1f / 60f;
        for (int f = 0; f < warmupFrames; f++) { MovePlayer(f); engine.Step(dt); }

        // Allocated before the byte count is read, so the array is not charged to the frames.
        var times = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        int gc0 = GC.CollectionCount(0);
        long all0 = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++)
        {
            long s = Stopwatch.GetTimestamp();
            // The frame number carries on from the warm-up, so the hops keep their rhythm: after
            // 600 warm-up frames the first measured frame is number 600, which hops.
            MovePlayer(warmupFrames + f);
            engine.Step(dt);
            times[f] = Stopwatch.GetElapsedTime(s).TotalMilliseconds;
        }
        double totalMs = Stopwatch.GetElapsedTime(all0).TotalMilliseconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int gcs = GC.CollectionCount(0) - gc0;

        // Ascending order lets the p95 be read by index (3420 of 3600) and the maximum from the
        // end.
        Array.Sort(times);
        var manager = traffic.GetRequiredComponent<TrafficManager>();
        int respawns = 0;
        float speed = 0f;
        foreach (var c in manager.Cars) { respawns += c.Respawns; speed += c.Speed; }

        output.WriteLine("city + traffic (headless)");
        output.WriteLine($"  build: city {cityMs:F1} ms, {cars} cars {trafficMs:F1} ms");
        output.WriteLine($"  city: {CityStats.Measure(city.Root)}");
        output.WriteLine($"  traffic: {CityStats.Measure(traffic)}");
        output.WriteLine($"  {frames} frames at 1/60 s: mean {totalMs / frames:F4} ms, p95 {times[(int)(frames * 0.95)]:F4} ms, max {times[^1]:F4} ms CPU per frame");
        output.WriteLine($"  allocated {bytes / (double)frames:F1} bytes per frame ({bytes} in all), gen0 collections {gcs}");
        // 3.6 turns metres per second into km/h, and the Max keeps an empty car list from printing
        // NaN.
        output.WriteLine($"  traffic after the run: mean speed {speed / Math.Max(1, manager.Cars.Count) * 3.6f:F1} km/h, {respawns} stuck-car moves");
    }
}
