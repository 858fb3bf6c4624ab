using System.Globalization;
using System.Text.RegularExpressions;

namespace Kerbside.Bench;

/// <summary>
/// Start-up as a player sees it: the Release game started afresh, several times, each with an
/// empty data folder, timing from the process start to the first splash frame on screen and to
/// the first frame of the menu, which takes input at once. Needs a display (run under xvfb-run).
/// </summary>
public static partial class StartupBench
{
    private const int Runs = 5;

    public static void Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("start-up: skipped, no display (run the benchmark under xvfb-run -a)");
            return;
        }
        string game = GamePath();
        var splash = new List<double>();
        var menu = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var (s, m) = Once();
            splash.Add(s);
            menu.Add(m);
        }
        output.WriteLine($"start-up ({Runs} launches, {Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(game)))} build)");
        output.WriteLine($"  process start to first splash frame: {Describe(splash)}");
        output.WriteLine($"  process start to first menu frame:   {Describe(menu)}");
    }

    private static string Describe(List<double> ms)
    {
        var sorted = ms.OrderBy(v => v).ToList();
        return string.Create(CultureInfo.InvariantCulture, $"median {sorted[sorted.Count / 2],6:F0} ms  min {sorted[0],6:F0} ms  max {sorted[^1],6:F0} ms");
    }

    private static (double Splash, double Menu) Once()
    {
        string data = Path.Combine(Path.GetTempPath(), $"kerbside-bench-{Guid.NewGuid():N}");
        var run = GameProcess.Run(["--frames", "240", "--stats"], data);
        var m = Timeline().Match(run.Stdout);
        if (!m.Success) throw new InvalidOperationException($"the game printed no start-up timeline (exit {run.ExitCode}): {run.Stderr}");
        return (double.Parse(m.Groups["splash"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["menu"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>The game built in the same configuration as this benchmark.</summary>
    internal static string GamePath()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        string framework = here.Name;
        string configuration = here.Parent!.Name;
        for (var dir = here; dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Kerbside.slnx")))
                return Path.Combine(dir.FullName, "src", "Kerbside.Desktop", "bin", configuration, framework, "Kerbside.dll");
        throw new FileNotFoundException("cannot find the game next to the benchmark");
    }

    [GeneratedRegex(@"'Splash' (?<splash>\d+) ms, 'Menu' (?<menu>\d+) ms")]
    private static partial Regex Timeline();
}
