/*
 * Feeds made-up frame times into FrameBreakdown and checks both its figures and the text of its
 * report. The tests cover the separate warm-ups for times and for allocation, the floor of
 * empty-frame times that several breakdowns can share, and the list of worst frames. Frames are
 * numbered from 1 in the order they are added, warm-up included.
 */
using Kerbside.Desktop.Hosting;

namespace Kerbside.Desktop.Tests.Hosting;

public class FrameBreakdownTests
{
    /// <summary>
    /// Each phase has a different time, so a phase read from the wrong slot shows up in the
    /// figures.
    /// </summary>
    private static readonly double[] Phases = [1, 2, 3, 4, 5];

    [Fact]
    public void Warm_up_frames_count_neither_in_the_figures_nor_as_hitches_nor_as_allocation()
    {
        var b = new FrameBreakdown(warmupFrames: 3);
        for (int i = 0; i < 3; i++) b.Add(500, Phases, allocatedBytes: 1000);
        for (int i = 0; i < 10; i++) b.Add(10, Phases, allocatedBytes: 0);
        // Frame 14, after 3 warm-up and 10 ordinary frames. It alone is a hitch and it alone
        // allocates; the 500 ms warm-up frames would otherwise be the maximum.
        b.Add(40, Phases, allocatedBytes: 64, collectedGeneration: 1);

        Assert.Equal(11, b.MeasuredFrames);
        Assert.Equal(1, b.Hitches);
        Assert.Equal(64, b.AllocatedBytes);
        Assert.Equal(1, b.AllocatingFrames);
        Assert.Equal(40, b.Total.Max);
        Assert.Equal(3, b.Phase(FramePhase.Draw).Mean, 6);
        Assert.Contains("#14 40.0 ms (engine 1.0, cull 2.0, draw 3.0, ui 4.0, present 5.0, gen1 collection)", b.Report("run"));
    }

    [Fact]
    public void Allocation_may_wait_longer_than_the_figures_to_count()
    {
        // All four frames count for the times but only the last two for allocation: 30 bytes over
        // 2 frames is 15.0 B/frame, and the two 5000s are left out.
        var b = new FrameBreakdown(warmupFrames: 0, allocationWarmupFrames: 2);
        b.Add(10, Phases, allocatedBytes: 5000);
        b.Add(10, Phases, allocatedBytes: 5000);
        b.Add(10, Phases, allocatedBytes: 0);
        b.Add(10, Phases, allocatedBytes: 30);
        Assert.Equal(4, b.MeasuredFrames);
        Assert.Equal(30, b.AllocatedBytes);
        Assert.Equal(2, b.AllocationFrames);
        Assert.Contains("15.0 B/frame (30 B in 1 of 2 frames)", b.Report("run"));
    }

    [Fact]
    public void Figures_read_as_multiples_of_the_empty_frame_shared_by_the_parts_of_a_run()
    {
        var floor = FrameBreakdown.NewFloor();
        var first = new FrameBreakdown(warmupFrames: 0, capacity: 64, floor: floor);
        var second = new FrameBreakdown(warmupFrames: 0, capacity: 64, floor: floor);
        first.Add(8, Phases, 0);
        // Recorded through the second breakdown yet read from the first, since both hold the same
        // floor: 8 ms over a 2 ms floor gives 4.0x.
        for (int i = 0; i < 20; i++) second.AddFloor(2);

        Assert.Equal(2, first.Floor.Mean, 6);
        Assert.Contains("frame    mean 8.00 ms (4.0x)", first.Report("first"));
    }

    [Fact]
    public void The_worst_frames_are_listed_worst_first()
    {
        var b = new FrameBreakdown(warmupFrames: 0);
        foreach (double ms in new[] { 12.0, 30.0, 5.0, 50.0, 20.0, 41.0, 7.0 }) b.Add(ms, Phases, 0);
        string report = b.Report("run");
        int w50 = report.IndexOf("#4 50.0", StringComparison.Ordinal), w41 = report.IndexOf("#6 41.0", StringComparison.Ordinal);
        int w30 = report.IndexOf("#2 30.0", StringComparison.Ordinal), w20 = report.IndexOf("#5 20.0", StringComparison.Ordinal);
        int w12 = report.IndexOf("#1 12.0", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing entry, and the chain starting at w50 >= 0 rules that out
        // for all five. The order is by time, not by frame number.
        Assert.True(w50 >= 0 && w50 < w41 && w41 < w30 && w30 < w20 && w20 < w12, report);
        Assert.DoesNotContain("#7 7.0", report);
        // The hitches are 50 and 41; 30 is not one.
        Assert.Equal(2, b.Hitches);
    }
}
