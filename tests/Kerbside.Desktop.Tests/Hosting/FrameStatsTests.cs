/*
 * Checks that FrameStats keeps a bounded window of the latest frames, adds to it without
 * allocating, and still gives a summary for runs that are very short or empty.
 */
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void A_long_session_keeps_recent_frames_without_allocating_on_the_frame_thread()
    {
        var stats = new FrameStats(capacity: 1000) { Warmup = 5 };
        // Goes past the capacity of 1000 before measuring, so the window has already wrapped when
        // allocation is counted.
        for (int i = 0; i < 2000; i++) stats.Add(1.0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // One frame in ten takes 20 ms: (9 × 10 + 20) / 10 = 11 ms, and the slowest tenth covers
        // p95 and p99.
        for (int i = 0; i < 200_000; i++) stats.Add(i % 10 == 0 ? 20.0 : 10.0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Only the latest 1000 frames count: the early 1 ms frames are gone.
        Assert.StartsWith("1000 frames: mean 11.00 ms, median 10.00 ms, p95 20.00 ms, p99 20.00 ms, worst 20.00 ms", stats.Summary());
    }

    [Fact]
    public void A_run_shorter_than_the_warmup_still_reports_its_frames()
    {
        var stats = new FrameStats { Warmup = 5 };
        stats.Add(4.0);
        stats.Add(2.0);
        Assert.StartsWith("2 frames: mean 3.00 ms", stats.Summary());
        Assert.Equal("no frames", new FrameStats().Summary());
    }
}
