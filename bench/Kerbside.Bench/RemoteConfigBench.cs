/*
 * Measures whether a remote configuration fetch slows the game's frames while its server accepts
 * the connection and stays silent. One loopback listener and one cache folder serve all rounds.
 * Each round builds a new engine and service, drives the city until warm, times a window of
 * frames, arms a trigger component and times a second window in which the fetch starts. Frame
 * times are pooled over the rounds and sorted before the percentiles are read.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kerbside.Engine;
using Kerbside.Game.Scenes;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Bench;

/// <summary>
/// A remote configuration fetch against a server that accepts the connection and never answers:
/// the headless gameplay frame before the fetch, while it hangs, and through its time-out on the
/// game clock. The fetch must cost a frame nothing.
/// </summary>
public static class RemoteConfigBench
{
    private readonly record struct NoAttributes;

    /// <summary>
    /// Starts the fetch from inside a frame's update, so its cost lands in a timed step. The
    /// equality test lets it fire in the armed frame alone, and -1 keeps it idle until then.
    /// </summary>
    private sealed class FetchAtFrame : Behaviour
    {
        public int Frame = -1;
        protected override void Update()
        {
            if (Engine.Time.FrameCount != Frame) return;
            RemoteConfigServices.For(Engine).FetchConfigs(new NoAttributes(), new NoAttributes());
        }
    }

    /// <summary>
    /// The window has to outlast the time-out: at 60 steps a second, 6 s is 360 frames, so 420
    /// leaves 60 more after the service gives up.
    /// </summary>
    public static void Run(TextWriter output, int rounds = 5, int window = 420)
    {
        // Port 0 lets the system pick a free port, which is read back from the listener for the
        // base address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var held = new List<TcpClient>();
        var accepting = Task.Run(async () =>
        {
            // Accepted clients stay referenced in the list so their connections remain open, and
            // nothing is ever written to them. Stopping the listener makes the pending accept
            // throw, which ends the loop.
            try { while (true) held.Add(await listener.AcceptTcpClientAsync().ConfigureAwait(false)); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        });
        string folder = Directory.CreateTempSubdirectory("kerbside-bench-remote-").FullName;
        try
        {
            var before = new List<double>();
            var during = new List<double>();
            var callFrames = new List<double>();
            int reported = 0;
            for (int r = 0; r < rounds; r++)
            {
                var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
                var service = new HttpRemoteConfigService(new RemoteConfigOptions
                {
                    BaseAddress = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/"),
                    CacheFolder = folder,
                }, engine.Log);
                RemoteConfigServices.Use(engine, service);
                service.SetEnvironmentId("bench");
                service.FetchCompleted += _ => reported++;
                GameSetup.Configure(engine);
                engine.Scenes.LoadScene("GamePlay");
                engine.Step(1f / 60f);
                engine.InputSource = new GamePlayBench.Throttle();
                var trigger = new GameObject(engine, "FetchAtFrame").AddComponent<FetchAtFrame>();
                for (int i = 0; i < 600; i++) engine.Step(1f / 60f);

                before.AddRange(Frames(engine, window));
                // Armed for the very next step, so the first time of the following window is the
                // frame that makes the call.
                trigger.Frame = engine.Time.FrameCount + 1;
                var times = Frames(engine, window);
                callFrames.Add(times[0]);
                during.AddRange(times);
                service.Dispose();
            }
            before.Sort();
            during.Sort();
            output.WriteLine($"remote configuration: a server that never answers ({rounds} rounds of {window} headless gameplay frames each side of the fetch; the game clock gives up after 6 s = 360 frames)");
            output.WriteLine($"  without a fetch: p99 {P(before, 0.99):F4} ms, worst {before[^1]:F4} ms");
            output.WriteLine($"  while it hangs:  p99 {P(during, 0.99):F4} ms, worst {during[^1]:F4} ms");
            output.WriteLine($"  the frame that starts it, each round: {string.Join(", ", callFrames.Select(f => f.ToString("F4", System.Globalization.CultureInfo.InvariantCulture)))} ms (the first of the process also loads and compiles the fetch code)");
            output.WriteLine($"  completions reported: {reported} (one per fetch, each a failure served from what was held)");
        }
        finally
        {
            listener.Stop();
            foreach (var c in held) c.Dispose();
            // A folder that cannot be deleted must not turn a finished run into a failure.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static double[] Frames(GameEngine engine, int frames)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return times;
    }

    /// <summary>
    /// Needs an ascending, non-empty list. With 2100 values and q 0.99 it reads index 2079; the
    /// clamp keeps q = 1 on the last value.
    /// </summary>
    private static double P(List<double> sorted, double q) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
}
