using System.Globalization;
using System.Text;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Where a window run's frame time went, phase by phase, with the empty-frame floor measured in
/// the same run so every figure reads as a multiple of what this machine needs to show nothing.
/// The first second is left out of the figures (first uploads, shader compiles), but counted for
/// frames over the hitch limit from then on. Adding a frame allocates nothing.
/// </summary>
public sealed class FrameBreakdown
{
    public const int PhaseCount = 5;
    public const double HitchMilliseconds = 33.0;
    private const int WorstKept = 5;

    private readonly FrameStats _total;
    private readonly FrameStats[] _phases = new FrameStats[PhaseCount];
    private readonly FrameStats _floor;
    private readonly WorstFrame[] _worst = new WorstFrame[WorstKept];
    private int _frames;

    /// <param name="floor">Empty-frame times shared with other breakdowns of the same run.</param>
    /// <param name="allocationWarmupFrames">Frames before allocation counts (first layouts, first texts); the warm-up's when not given.</param>
    public FrameBreakdown(int warmupFrames = 60, int capacity = FrameStats.DefaultCapacity, FrameStats? floor = null, int? allocationWarmupFrames = null)
    {
        WarmupFrames = warmupFrames;
        AllocationWarmupFrames = Math.Max(warmupFrames, allocationWarmupFrames ?? warmupFrames);
        _floor = floor ?? NewFloor();
        _total = new FrameStats(capacity) { Warmup = warmupFrames };
        for (int i = 0; i < PhaseCount; i++) _phases[i] = new FrameStats(capacity) { Warmup = warmupFrames };
    }

    /// <summary>Frames at the start left out of the figures.</summary>
    public int WarmupFrames { get; }

    /// <summary>Frames added after the warm-up that took longer than <see cref="HitchMilliseconds"/>.</summary>
    public int Hitches { get; private set; }

    /// <summary>Frames at the start whose allocation is not counted.</summary>
    public int AllocationWarmupFrames { get; }

    /// <summary>Managed bytes the frame thread allocated in frames after the allocation warm-up.</summary>
    public long AllocatedBytes { get; private set; }

    /// <summary>Frames after the allocation warm-up that allocated anything.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Frames whose allocation is counted.</summary>
    public int AllocationFrames => Math.Max(0, _frames - AllocationWarmupFrames);

    /// <summary>Frames after the warm-up.</summary>
    public int MeasuredFrames => Math.Max(0, _frames - WarmupFrames);

    /// <summary>Milliseconds from the process start to the end of its first frame, once known.</summary>
    public double? StartupMilliseconds { get; set; }

    public FrameSummary Total => _total.Summarise();

    public FrameSummary Phase(FramePhase phase) => _phases[(int)phase].Summarise();

    /// <summary>Frames that only clear the window and present it.</summary>
    public FrameSummary Floor => _floor.Summarise();

    /// <summary>
    /// Records one frame: its whole time, its phases (indexed by <see cref="FramePhase"/>), the
    /// bytes it allocated and the oldest generation a garbage collection reached during it (-1: none).
    /// </summary>
    public void Add(double totalMs, ReadOnlySpan<double> phaseMs, long allocatedBytes, int collectedGeneration = -1)
    {
        _frames++;
        _total.Add(totalMs);
        for (int i = 0; i < PhaseCount; i++) _phases[i].Add(i < phaseMs.Length ? phaseMs[i] : 0);
        if (_frames <= WarmupFrames) return;
        if (totalMs > HitchMilliseconds) Hitches++;
        if (allocatedBytes > 0 && _frames > AllocationWarmupFrames)
        {
            AllocatedBytes += allocatedBytes;
            AllocatingFrames++;
        }
        KeepIfWorst(totalMs, phaseMs, collectedGeneration);
    }

    public void AddFloor(double ms) => _floor.Add(ms);

    /// <summary>A store for empty-frame times that several breakdowns can share.</summary>
    public static FrameStats NewFloor() => new(capacity: 1024) { Warmup = 10 };

    /// <summary>The run's figures, one line each; <paramref name="title"/> heads them.</summary>
    public string Report(string title)
    {
        double floor = Floor.Mean;
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.AppendLine(floor > 0
            ? string.Create(inv, $"{title}: {MeasuredFrames} frames after the first second; (Nx) = multiple of the empty frame, {floor:F2} ms")
            : $"{title}: {MeasuredFrames} frames after the first second (no empty-frame floor measured)");
        sb.AppendLine($"  frame    {Total.Format(floor)}");
        foreach (var phase in Enum.GetValues<FramePhase>())
            sb.AppendLine($"  {phase.ToString().ToLowerInvariant(),-8} {Phase(phase).Format(floor)}");
        if (floor > 0) sb.AppendLine($"  empty    {Floor.Format()}");
        sb.Append(inv, $"  frames over {HitchMilliseconds:F0} ms: {Hitches}");
        bool first = true;
        foreach (var w in _worst)
        {
            if (w.Frame == 0) continue;
            sb.Append(first ? "; worst " : ", ");
            first = false;
            sb.Append(inv, $"#{w.Frame} {w.Total:F1} ms (engine {w.Engine:F1}, cull {w.Cull:F1}, draw {w.Draw:F1}, ui {w.Ui:F1}, present {w.Present:F1}{(w.Gc >= 0 ? $", gen{w.Gc} collection" : "")})");
        }
        sb.AppendLine();
        double perFrame = AllocationFrames > 0 ? AllocatedBytes / (double)AllocationFrames : 0;
        sb.AppendLine(string.Create(inv, $"  allocated on the frame thread after frame {AllocationWarmupFrames}: {perFrame:F1} B/frame ({AllocatedBytes} B in {AllocatingFrames} of {AllocationFrames} frames)"));
        if (StartupMilliseconds is double s) sb.AppendLine(string.Create(inv, $"  start to first frame: {s:F0} ms"));
        return sb.ToString();
    }

    private void KeepIfWorst(double total, ReadOnlySpan<double> p, int gc)
    {
        // Kept worst first, so the report reads in order; empty slots have frame 0.
        int at = 0;
        while (at < WorstKept && _worst[at].Frame != 0 && _worst[at].Total >= total) at++;
        if (at == WorstKept) return;
        for (int i = WorstKept - 1; i > at; i--) _worst[i] = _worst[i - 1];
        _worst[at] = new WorstFrame(_frames, total, At(p, FramePhase.Engine), At(p, FramePhase.Cull), At(p, FramePhase.Draw), At(p, FramePhase.Ui), At(p, FramePhase.Present), gc);
    }

    private static double At(ReadOnlySpan<double> phases, FramePhase f) => (int)f < phases.Length ? phases[(int)f] : 0;

    private readonly record struct WorstFrame(int Frame, double Total, double Engine, double Cull, double Draw, double Ui, double Present, int Gc);
}
