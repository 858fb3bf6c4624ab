using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Hosting;

namespace Kerbside.Bench.Panels;

/// <summary>
/// The garage's screens in the window, once, in this process: each screen's breakdown with its
/// frames over 33 ms. Needs a display; give it a fresh MESA_SHADER_CACHE_DIR to see a first launch.
/// </summary>
public static class PanelRun
{
    public static int Run(TextWriter output)
    {
        if (DisplayCheck.MissingDisplayReason() is string missing)
        {
            output.WriteLine(missing);
            return 3;
        }
        var options = new CommandLineOptions { FixedStep = true, Uncapped = true, Stats = false };
        using var services = ServicesStartup.TryOpen(Console.Error, out int failure);
        if (services == null) return failure;
        var tour = new PanelTour(t => new DesktopHost(options, null, services) { BeforeFrame = t.BeforeFrame });
        int code = tour.Host.Run();
        if (code != 0) return code;
        int hitches = 0;
        foreach (var (name, frames) in tour.Parts)
        {
            output.Write(frames.Report(name));
            hitches += frames.Hitches;
        }
        output.WriteLine($"garage screens: {hitches} frames over {FrameBreakdown.HitchMilliseconds:F0} ms in all");
        return 0;
    }
}
