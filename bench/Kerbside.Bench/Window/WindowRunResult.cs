namespace Kerbside.Bench.Window;

/// <summary>What one window run measured, handed from the run's process to the benchmark as JSON.</summary>
public sealed record WindowRunResult(double FloorMs, double PeakResidentMiB, List<WindowPartResult> Parts);

/// <summary>One part of the tour: frames, their whole time and phases (mean, p95, p99, max in ms), hitches and allocation.</summary>
public sealed record WindowPartResult(string Name, int Frames, double[] Total, Dictionary<string, double[]> Phases, int Hitches, double BytesPerFrame, int AllocatingFrames);
