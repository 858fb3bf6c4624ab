/*
 * Runs the warm-up unrecorded, then times each step alone and puts the figures into a FrameReport.
 * The caller sets up the engine, and at least one measured frame is required, since averaging an
 * empty array throws.
 */
using System.Diagnostics;
using Kerbside.Engine;

namespace Kerbside.Bench;

/// <summary>Steps an engine headless for a number of frames and reports CPU and managed allocation per frame.</summary>
public static class FrameHarness
{
    public static FrameReport Run(string name, GameEngine engine, int warmupFrames, int frames, float dt = 1f / 60f)
    {
        engine.MakeCurrent();
        for (int i = 0; i < warmupFrames; i++) engine.Step(dt);

        // Allocated ahead of the byte count so it stays out of the result.
        var times = new double[frames];
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(dt);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        // Both indexes rely on the sort: 2000 frames give 1000 and 1900.
        return new FrameReport(name, frames, times.Average(), times[(int)(frames * 0.5)], times[Math.Min(frames - 1, (int)(frames * 0.95))],
            allocated / (double)frames, GC.CollectionCount(0) - gen0);
    }
}
