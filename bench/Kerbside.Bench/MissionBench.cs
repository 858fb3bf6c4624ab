using System.Diagnostics.Tracing;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Game.World.Access;

namespace Kerbside.Bench;

/// <summary>
/// The gameplay scene headless with one mission of each mode started at its access point:
/// CPU per frame and managed bytes per frame once warm, with the types the runtime saw allocated
/// most (sampled about every 100 KB).
/// </summary>
public static class MissionBench
{
    private static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    private sealed class Throttle : IInputSource
    {
        public void Sample(InputState state, GameEngine engine) => state.SetKey(Key.W, true);
    }

    public static void Run(TextWriter output, int frames = 1200)
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        engine.InputSource = new Throttle();
        engine.StepFrames(300);
        foreach (var mode in Modes)
        {
            var gm = GameManager.Instance;
            var point = gm.uiManager.AccessPoint.GetComponentsInChildren<LevelTriggerManager>(includeInactive: true).FirstOrDefault(p => p.accessPoint == mode);
            if (point == null) continue;
            gm.PlayerCar.Transform.SetPositionAndRotation(point.Transform.Position + new Vector3(0, 0.6f, 0), point.Transform.Rotation);
            gm.PlayerCar.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            engine.StepFrames(5);
            gm.uiManager.MissionStart.OnClick.Invoke();
            engine.StepFrames(120);

            using var sampled = new AllocationSampler();
            var report = FrameHarness.Run($"mission {mode} (headless)", engine, 0, frames);
            string types = sampled.Top(5);
            output.WriteLine(report + (types.Length > 0 ? "; allocated: " + types : ""));
            gm.Continue();
            engine.StepFrames(10);
        }
    }

    /// <summary>Counts the runtime's allocation samples by type while it lives.</summary>
    private sealed class AllocationSampler : EventListener
    {
        private readonly Dictionary<string, int> _types = new();

        public string Top(int n)
        {
            lock (_types) return string.Join(", ", _types.OrderByDescending(t => t.Value).Take(n).Select(t => $"{t.Key} x{t.Value}"));
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            // The runtime's GC events at verbose level include an allocation sample every ~100 KB.
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload == null || e.PayloadNames == null) return;
            int i = e.PayloadNames.IndexOf("TypeName");
            string name = i >= 0 ? e.Payload[i]?.ToString() ?? "?" : "?";
            lock (_types) _types[name] = _types.GetValueOrDefault(name) + 1;
        }
    }
}
