using System.Globalization;
using System.Text.RegularExpressions;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Scenes;

namespace Kerbside.Bench;

/// <summary>
/// The graphics quality levels: the game itself in its window (1280x720, uncapped, a fixed drive
/// through the city in free roam with traffic), each level run several times in turn, mean and
/// p95 frame time; then headless, what a change of level in mid-drive allocates afterwards.
/// Needs a display for the window part (run under xvfb-run).
/// </summary>
public static partial class QualityBench
{
    private const int Runs = 3;
    private const int Frames = 900;
    private const int AfterFrames = 3000;

    public static void Run(TextWriter output)
    {
        Window(output);
        output.WriteLine(MidDriveChange());
    }

    private static void Window(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            output.WriteLine("quality levels in the window: skipped, no display (run the benchmark under xvfb-run -a)");
            return;
        }
        var levels = QualitySettings.DefaultLevels;
        var means = levels.Select(_ => new List<double>()).ToArray();
        var p95s = levels.Select(_ => new List<double>()).ToArray();
        string script = Path.Combine(Path.GetTempPath(), $"kerbside-quality-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, DriveScript());
        try
        {
            // Levels in turn rather than one after another, so a busy spell on the machine spreads over all of them.
            for (int run = 0; run < Runs; run++)
                for (int level = 0; level < levels.Count; level++)
                {
                    var (mean, p95) = Once(level, script);
                    means[level].Add(mean);
                    p95s[level].Add(p95);
                }
        }
        finally
        {
            File.Delete(script);
        }
        output.WriteLine($"quality levels in the window (1280x720, uncapped, {Frames} frames of free roam with traffic, {Runs} runs each, load {Load()})");
        for (int level = 0; level < levels.Count; level++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {levels[level].Name,-7} mean {Median(means[level]),6:F2} ms  p95 {Median(p95s[level]),6:F2} ms   (runs: {string.Join(", ", means[level].Zip(p95s[level], (m, p) => $"{m:F1}/{p:F1}"))})"));
    }

    /// <summary>Straight on, then a turn each way, on the same streets every run.</summary>
    private static string DriveScript() => """
        60 key down W
        300 key down D
        360 key up D
        520 key down A
        580 key up A
        """;

    private static (double Mean, double P95) Once(int level, string script)
    {
        string data = Path.Combine(Path.GetTempPath(), $"kerbside-bench-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "profile.json"),
            $$"""{ "format": 1, "ints": { "SettingGraphicQuality": {{level}}, "GameMode": 1 }, "floats": {}, "texts": {}, "utf16Texts": {} }""");
        var run = GameProcess.Run(["--scene", "GamePlay", "--fixed-step", "--uncapped", "--stats", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input-script", script], data);
        var m = FrameLine().Match(run.Stdout);
        if (!m.Success) throw new InvalidOperationException($"the game printed no frame times (exit {run.ExitCode}): {run.Stderr}");
        if (!run.Stdout.Contains($"graphics quality {QualitySettings.DefaultLevels[level].Name}", StringComparison.Ordinal))
            throw new InvalidOperationException($"the game did not run at level {level}: {run.Stdout}");
        return (double.Parse(m.Groups["mean"].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups["p95"].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>Headless: drive, change the level, and count what the frames after the change allocate.</summary>
    private static string MidDriveChange()
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        engine.InputSource = new Hold();
        engine.StepFrames(300);
        var lines = new List<string>();
        foreach (int level in new[] { 0, 2, 1 })
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            engine.Quality.SetQualityLevel(level);
            engine.Step(1f / 60f);
            long change = GC.GetAllocatedBytesForCurrentThread() - start;
            // The first stretch after a change may grow a list once (fewer cars change the physics' pairs); the second shows the steady frame.
            var (first, _) = Allocation(engine);
            var (steady, allocating) = Allocation(engine);
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"{QualitySettings.DefaultLevels[level].Name}: the change {change} B, the next {AfterFrames} frames {first} B in all, the {AfterFrames} after those {steady / (double)AfterFrames:F2} B/frame ({allocating} frames allocating)"));
        }
        return "quality change mid-drive, headless: " + string.Join("; ", lines);
    }

    private static (long Bytes, int AllocatingFrames) Allocation(GameEngine engine)
    {
        long start = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < AfterFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step(1f / 60f);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        return (GC.GetAllocatedBytesForCurrentThread() - start, allocating);
    }

    private sealed class Hold : IInputSource
    {
        public void Sample(InputState state, GameEngine engine) => state.SetKey(Key.W, true);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Load()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    [GeneratedRegex(@"^\s+frame\s+mean (?<mean>[\d.]+) ms(?: \([^)]*\))?, p95 (?<p95>[\d.]+) ms", RegexOptions.Multiline)]
    private static partial Regex FrameLine();
}
