/*
 * Holds the figures of one run and formats them with padded columns, so reports printed in
 * succession line up.
 */
namespace Kerbside.Bench;

public sealed record FrameReport(string Name, int Frames, double MeanMs, double MedianMs, double P95Ms, double BytesPerFrame, int Gen0Collections)
{
    public override string ToString() =>
        $"{Name,-34} {Frames,6} frames  mean {MeanMs,8:F4} ms  median {MedianMs,8:F4} ms  p95 {P95Ms,8:F4} ms  {BytesPerFrame,10:F1} B/frame  gen0 {Gen0Collections}";
}
