using System.Diagnostics;
using System.Globalization;
using Kerbside.Engine;
using Kerbside.Game.Scenes;

namespace Kerbside.Bench;

/// <summary>
/// The switch from the menu into the city, headless, built a step a frame as a fixed-step run
/// builds it: the engine's time in each frame from the load's start to the city's first frame,
/// so a step or an activation that would cost a frame over budget in the window shows by itself.
/// </summary>
public static class SceneSwitchBench
{
    public static void Run(TextWriter output)
    {
        for (int run = 1; run <= 3; run++)
        {
            var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
            GameSetup.Configure(engine);
            engine.Scenes.BuildStepsPerFrame = 1;
            engine.Scenes.LoadScene("Menu");
            for (int i = 0; i < 120; i++) engine.Step(1f / 60f);
            var load = engine.Scenes.LoadSceneAsync("GamePlay");
            load.AllowSceneActivation = true;
            var frames = new List<double>();
            while (!load.IsDone && frames.Count < 600)
            {
                long start = Stopwatch.GetTimestamp();
                engine.Step(1f / 60f);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            for (int i = 0; i < 3; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.Step(1f / 60f);
                frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            var inv = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(inv, $"scene switch into the city, headless, run {run}: {frames.Count} frames, max {frames.Max():F1} ms, over 33 ms: {frames.Count(f => f > 33)}"));
            output.WriteLine("  per frame (ms): " + string.Join(" ", frames.Select(f => f.ToString("F1", inv))));
        }
    }
}
