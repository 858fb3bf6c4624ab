/*
 * Runs the tour several times in child processes, then probes the game's start-up as often, and
 * prints one combined report. Each tour child writes its figures to a temporary JSON file named on
 * its command line, while the start-up time is picked out of the game's printed output. Both kinds
 * of child go through the same launcher, which supplies the display and a throwaway data folder.
 * Missing a budget only marks the report; a failed tour run is what makes the exit code non-zero.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Kerbside.Bench.Window;

/// <summary>
/// The window benchmark: the tour in the real window, three runs in a row, each in a fresh
/// process with a fresh profile (under a virtual display when there is none), then the start-up
/// time of the game itself. Prints every figure as mean / p95 / max and as a multiple of the
/// empty frame measured in the same run, against the frame, memory and start-up budgets.
/// </summary>
public static partial class WindowBench
{
    public const double P95Budget = 14, MeanBudget = 10, PeakMiBBudget = 170, StartupBudgetMs = 700;

    public static int Run(TextWriter output, int runs = 3)
    {
        var results = new List<WindowRunResult>();
        for (int i = 1; i <= runs; i++)
        {
            output.WriteLine($"window run {i} of {runs} (load {Load()})");
            string json = Path.Combine(Path.GetTempPath(), $"kerbside-bench-{Guid.NewGuid():N}.json");
            int code = Child(output, [Self(), "window-run", json]);
            // Both checks matter: the child can exit early with its own code, and without the file
            // there is nothing to read. One failed run ends the benchmark before any summary.
            if (code != 0 || !File.Exists(json))
            {
                output.WriteLine($"  the run failed (exit {code})");
                return 1;
            }
            results.Add(JsonSerializer.Deserialize<WindowRunResult>(File.ReadAllText(json))!);
            File.Delete(json);
        }
        var startups = new List<double>();
        for (int i = 0; i < runs; i++) startups.Add(Startup(output));
        Summarise(output, results, startups);
        return 0;
    }

    private static void Summarise(TextWriter o, List<WindowRunResult> runs, List<double> startups)
    {
        var inv = CultureInfo.InvariantCulture;
        o.WriteLine();
        o.WriteLine($"window benchmark, {runs.Count} runs (load now {Load()}); each figure mean / p95 / max in ms, (x) = multiple of that run's empty frame");
        // The first run sets the list and order of parts, so there must be at least one run; a
        // later run lacking a part is skipped for it.
        var names = runs[0].Parts.Select(p => p.Name).ToList();
        foreach (var name in names)
        {
            o.WriteLine($"  {name}");
            for (int r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var p = run.Parts.FirstOrDefault(x => x.Name == name);
                if (p == null) continue;
                double f = run.FloorMs;
                bool gameplay = name != "menu" && !name.StartsWith("scene switch", StringComparison.Ordinal);
                // Menu and scene switch parts get no verdict. The others must meet all three
                // limits: p95 13 with mean 9 and no hitches is ok, but the same with mean 11 is
                // over budget.
                string verdict = !gameplay ? "" : p.Total[1] <= P95Budget && p.Total[0] <= MeanBudget && p.Hitches == 0 ? "  ok" : "  OVER BUDGET";
                // The arrays hold mean, p95, p99 and max in that order, so index 3 is the max.
                // Phase keys are the lower-cased enum names written by WindowRun.
                o.WriteLine(string.Create(inv,
                    $"    run {r + 1}: {Fig(p.Total[0], f)} / {Fig(p.Total[1], f)} / {Fig(p.Total[3], f)}; {p.Hitches} frames over 33 ms; {p.BytesPerFrame:F1} B/frame ({p.AllocatingFrames} frames allocating); draw p95 {p.Phases["draw"][1]:F2}, present p95 {p.Phases["present"][1]:F2}, engine p95 {p.Phases["engine"][1]:F2}{verdict}"));
            }
        }
        for (int r = 0; r < runs.Count; r++)
            o.WriteLine(string.Create(inv, $"  run {r + 1}: empty frame {runs[r].FloorMs:F2} ms, peak resident memory {runs[r].PeakResidentMiB:F0} MiB{(runs[r].PeakResidentMiB <= PeakMiBBudget ? "" : " OVER BUDGET")}"));
        // A failed probe arrives as NaN, which compares false with the budget and so marks the
        // line as over.
        o.WriteLine(string.Create(inv, $"  start to first frame: {string.Join(", ", startups.Select(s => s.ToString("F0", inv) + " ms"))}{(startups.All(s => s <= StartupBudgetMs) ? "" : " OVER BUDGET")}"));
    }

    /// <summary>
    /// With a floor of 2 ms, 12 ms prints as "12.00 (6.0x)"; a zero floor leaves out the multiple,
    /// avoiding a division by zero.
    /// </summary>
    private static string Fig(double ms, double floor) =>
        floor > 0 ? string.Create(CultureInfo.InvariantCulture, $"{ms:F2} ({ms / floor:F1}x)") : ms.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>The game's own binary from process start to its first frame, with a fresh profile.</summary>
    private static double Startup(TextWriter output)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Kerbside.dll");
        var stdout = new StringWriter();
        // Output is captured here instead of shown, because the time has to be matched in the
        // game's own text.
        int code = Child(stdout, [game, "--frames", "1", "--stats"]);
        var m = StartupLine().Match(stdout.ToString());
        if (code != 0 || !m.Success)
        {
            output.WriteLine($"  start-up probe failed (exit {code})");
            return double.NaN;
        }
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"start to first frame: (\d+) ms")]
    private static partial Regex StartupLine();

    private static string Self() => Path.Combine(AppContext.BaseDirectory, "Kerbside.Bench.dll");

    /// <summary>Runs a .NET program with a fresh data folder, under a virtual display when there is none; its output goes to <paramref name="output"/>.</summary>
    private static int Child(TextWriter output, string[] args)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var psi = new ProcessStartInfo(display ? dotnet : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!display)
        {
            // The screen settings must stay one argument, since xvfb-run hands the value after -s
            // to the display server; dotnet follows as the command to run.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet }) psi.ArgumentList.Add(a);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        string data = Path.Combine(Path.GetTempPath(), $"kerbside-bench-data-{Guid.NewGuid():N}");
        psi.Environment["KERBSIDE_DATA_DIR"] = data;
        using var p = Process.Start(psi)!;
        // Error output is read and dropped, so a child that writes a lot there cannot block on a
        // full pipe while standard output is being read.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null) output.WriteLine("  " + line);
        p.WaitForExit();
        // Deleted only after the child has exited and can no longer be using the folder.
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        return p.ExitCode;
    }

    private static string Load()
    {
        // The first field is the one-minute load average. Where /proc does not exist, the missing
        // path raises a kind of IOException and the report says "unknown".
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }
}
