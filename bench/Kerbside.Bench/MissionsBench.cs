/*
 * Plays missions one after another in a single loaded scene, taking the four modes in turn, and
 * times just the call that starts each one. Times are split by whether the level's name has come
 * up before, then summarised per mode. Each mission is stepped, completed and continued before the
 * next one starts.
 */
using System.Diagnostics;
using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Kits.Ads;

namespace Kerbside.Bench;

/// <summary>
/// Hundreds of missions in one gameplay scene, headless: what a START costs the first time a
/// level is played and when it is played again, and whether objects and heap stay flat.
/// </summary>
public static class MissionsBench
{
    private static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    public static void Run(TextWriter o, int missions = 300)
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        AdService.Current = new FakeAdService { Ready = false };
        // Read after the scene has loaded and stepped; this one instance serves the whole loop.
        var gm = GameManager.Instance;

        var first = new Dictionary<AccessPoint, List<double>>();
        var again = new Dictionary<AccessPoint, List<double>>();
        foreach (var m in Modes) { first[m] = new(); again[m] = new(); }
        var seen = new HashSet<string>();
        o.WriteLine("missions: objects and managed heap (after a full collection)");
        for (int mission = 0; mission < missions; mission++)
        {
            var mode = Modes[mission % Modes.Length];
            var watch = Stopwatch.StartNew();
            switch (mode)
            {
                case AccessPoint.TimeTrail: gm.StartLevelTimeTrial(); break;
                case AccessPoint.Parking: gm.StartLevelParking(); break;
                case AccessPoint.Parkour: gm.StartLevelParkour(); break;
                default: gm.StartLevelTaxi(); break;
            }
            // Taken before the level is looked up, so only the start call counts. Add returns true
            // for a name not yet seen, which sends the time to first; a repeat goes to again.
            double ms = watch.Elapsed.TotalMilliseconds;
            (seen.Add(gm.CurrentLevel!.Name) ? first : again)[mode].Add(ms);
            engine.StepFrames(30);
            gm.LevelComplete(10);
            engine.Step(1f / 60f);
            gm.Continue();
            engine.StepFrames(2);
            // True after missions 50, 100 and so on. The forced collection comes after the time
            // was taken, so it adds nothing to it.
            if ((mission + 1) % 50 == 0)
                o.WriteLine($"  after {mission + 1,3}: {engine.Objects.Count,6} objects  {GC.GetTotalMemory(forceFullCollection: true) / 1024.0 / 1024.0,7:F2} MiB");
        }
        o.WriteLine("missions: START, building a course vs rewinding the level's own copy");
        foreach (var m in Modes)
            o.WriteLine($"  {m,-9} first {Summary(first[m])}   again {Summary(again[m])}");
    }

    /// <summary>
    /// A mode with no samples gives a dash, because Average and Max throw on an empty list.
    /// </summary>
    private static string Summary(List<double> ms) =>
        ms.Count == 0 ? "-" : $"mean {ms.Average(),7:F3} ms  max {ms.Max(),7:F3} ms  ({ms.Count})";
}
