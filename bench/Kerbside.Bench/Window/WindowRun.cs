using System.Text.Json;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;

namespace Kerbside.Bench.Window;

/// <summary>One window run of the tour, in its own process: prints each part's breakdown and writes the figures as JSON.</summary>
public static class WindowRun
{
    /// <param name="screenshotFolder">When given, a PNG of each part is saved there halfway through it.</param>
    public static int Run(TextWriter output, string resultPath, string? screenshotFolder = null)
    {
        // Opening a window without a display would take the process down.
        if (DisplayCheck.MissingDisplayReason() is string missing)
        {
            output.WriteLine(missing);
            return 3;
        }
        var options = new CommandLineOptions { FixedStep = true, Uncapped = true, Stats = true };
        using var services = ServicesStartup.TryOpen(Console.Error, out int failure);
        if (services == null) return failure;
        var tour = new BenchTour(t => new DesktopHost(options, null, services) { BeforeFrame = t.BeforeFrame }, screenshotFolder);
        int code = tour.Host.Run();
        if (code != 0) return code;

        var floor = tour.Parts.Count > 0 ? tour.Parts[^1].Frames.Floor.Mean : 0;
        var parts = new List<WindowPartResult>();
        foreach (var (name, frames) in tour.Parts)
        {
            output.Write(frames.Report(name));
            var phases = Enum.GetValues<FramePhase>().ToDictionary(p => p.ToString().ToLowerInvariant(), p => Figures(frames.Phase(p)));
            parts.Add(new WindowPartResult(name, frames.MeasuredFrames, Figures(frames.Total), phases, frames.Hitches,
                frames.AllocationFrames > 0 ? frames.AllocatedBytes / (double)frames.AllocationFrames : 0, frames.AllocatingFrames));
        }
        var result = new WindowRunResult(floor, DesktopHost.PeakResidentMiB(), parts);
        File.WriteAllText(resultPath, JsonSerializer.Serialize(result));
        return 0;
    }

    private static double[] Figures(FrameSummary s) => [s.Mean, s.P95, s.P99, s.Max];
}
