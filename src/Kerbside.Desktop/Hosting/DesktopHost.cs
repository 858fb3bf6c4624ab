using System.Diagnostics;
using System.Numerics;
using Kerbside.Desktop.Audio;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Input;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Services;
using Kerbside.Engine.Timing;
using Kerbside.Game.Scenes;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.Scenes.UI;
using Kerbside.Kits.Haptics;
using Kerbside.Kits.RemoteConfig;
using Kerbside.Kits.Vehicles;
using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: opens the window, builds the engine with the game's setup,
/// starts the first scene, and runs one engine step per frame with the Raylib renderer, input
/// and hotkeys until the window closes, the game quits, or the requested frames are done.
/// </summary>
public sealed class DesktopHost
{
    private const float FixedDelta = 1f / 60f;
    private readonly CommandLineOptions _options;
    private readonly InputScript? _script;
    private readonly DesktopServices _services;
    private readonly ShutdownSignals? _signals;

    /// <summary>The profile, the log and the browser opener live in <paramref name="services"/>' data folder.</summary>
    public DesktopHost(CommandLineOptions options, InputScript? script, DesktopServices services, ShutdownSignals? signals = null)
    {
        _options = options;
        _script = script;
        _services = services;
        _signals = signals;
    }

    /// <summary>Called before each frame's engine step (a benchmark's scripted tour); may swap the engine's input source.</summary>
    public Action<GameEngine>? BeforeFrame { get; init; }

    private readonly Queue<string> _screenshotRequests = new();

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/> (a benchmark's tour looking at what it measured).</summary>
    public void RequestScreenshot(string path) => _screenshotRequests.Enqueue(path);

    /// <summary>
    /// Where frames are recorded as they run; the empty-frame floor is added to it at the end with
    /// <c>--stats</c>. A benchmark may swap it between parts of a run. Made at the first frame
    /// unless one was given before: ten minutes of frames with <c>--stats</c> (2 MiB of times),
    /// the last few seconds without, when nothing reports them.
    /// </summary>
    public FrameBreakdown Breakdown
    {
        get => _breakdown ??= new FrameBreakdown(capacity: _options.Stats ? FrameStats.DefaultCapacity : UnreportedFrames);
        set => _breakdown = value;
    }

    private const int UnreportedFrames = 600;
    private FrameBreakdown? _breakdown;

    public int Run()
    {
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        // Raylib's warnings are mostly font metrics noise; the host checks what matters itself
        // (window ready, shader compiled, fonts loaded) and says so in its own words.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(_options.Width, _options.Height, "Kerbside");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Kerbside: the window could not be opened.");
            return 1;
        }
        // Esc is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        try
        {
            return Loop();
        }
        catch (Exception e)
        {
            // Behaviours' own failures are logged by the engine; this is the host itself failing.
            Console.Error.WriteLine($"Kerbside stopped: {e}");
            return 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int Loop()
    {
        var manual = _options.FixedStep ? new ManualClock() : null;
        var services = _services;
        // Given back when the loop ends, before the services close their log.
        using var screenSleep = new DesktopScreenSleep(new Log(services.Log));
        var engine = new GameEngine(new EngineOptions
        {
            ScreenSleep = screenSleep,
            ScreenCapture = new DesktopScreenCapture(services.Folder, new Log(services.Log)),
            RethrowExceptions = false,
            Clock = manual ?? (IClock)new SystemClock(),
            LogSink = services.Log,
            Preferences = services.Preferences,
            Application = services.Application,
        });

        // Without a sound device the game runs silently on the engine's own clock.
        using var audio = RaylibAudioBackend.TryCreate(engine.Log);
        engine.Audio.Backend = audio;
        // Only once the window and the sound device are open: their native set-up (display
        // connection, GL context, sound libraries loaded) runs with no other thread of ours busy.
        // Then a small physics world is run through a city's collisions and the city is planned
        // once, so loading and waking the city find that code compiled and optimised.
        JitWarmup.Start(() =>
        {
            NativeEntries.Bind(typeof(Raylib), typeof(Rlgl));
            PhysicsWarmup.Run();
            GamePlayScene.RehearsePlanning();
            // The car's synthesised loops, made once, are made here rather than on the frame the player's car is spawned.
            _ = VehicleSounds.Engine;
            _ = VehicleSounds.Skid;
        }, typeof(Jitter2.World).Assembly, typeof(GameEngine).Assembly, typeof(HapticsRumble).Assembly,
            typeof(GameSetup).Assembly, typeof(DesktopHost).Assembly);
        new Thread(IconSprites.MakeAll) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Icon warm-up" }.Start();
        HapticsRumble.Use(engine, new RaylibRumble());
        // The remote configuration keeps its last good document beside the profile.
        using var remoteConfig = HttpRemoteConfigService.FromEnvironment(services.Folder, engine.Log);
        RemoteConfigServices.Use(engine, remoteConfig);

        ScriptedInputSource? scripted = _script != null ? new ScriptedInputSource(_script) : null;
        engine.InputSource = scripted ?? (IInputSource)new RaylibInputSource();

        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        engine.Renderer = renderer.Render;
        // A scene is switched in once the renderer has its city uploaded and, at start-up, every
        // state it draws with compiled, not while either would still stall a frame; and once the
        // garbage of building it has been collected, on a frame before.
        var loadGarbage = new LoadGarbageCollector();
        engine.Scenes.HoldActivation = () => renderer.IsPreparing() || renderer.IsWarmingUp || loadGarbage.Hold(engine.Scenes.PendingLoad);

        DesktopScenes.Register(engine);
        // A scripted run replays the same everywhere: scenes build by a fixed amount of work a frame,
        // not by however much a busy machine or a large window leaves of a wall-clock budget.
        if (_options.FixedStep)
        {
            engine.Scenes.BuildStepsPerFrame = 1;
            renderer.CountUpcomingWork = true;
        }
        // For this run only: the stored window mode stays as the player left it.
        if (_options.Fullscreen) engine.Display.FullScreen = true;
        FollowWindowMode(engine);
        engine.Scenes.LoadScene(_options.Scene ?? GameSetup.StartScene);

        int frameCap = -1;

        Span<double> phases = stackalloc double[FrameBreakdown.PhaseCount];
        var timeline = new SceneTimeline();
        int frame = 0;
        int exitCode = 0;
        // A signal (Ctrl+C, a shutdown) ends the loop like closing the window does.
        while (!Raylib.WindowShouldClose() && _signals?.Requested != true)
        {
            // A benchmark's tour is not the game's frame: measured from after it.
            BeforeFrame?.Invoke(engine);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long frameStart = Stopwatch.GetTimestamp();
            frame++;
            int cap = _options.Uncapped ? 0 : FrameCap(engine);
            if (cap != frameCap)
            {
                // The settings screen may change the cap at any time.
                frameCap = cap;
                Raylib.SetTargetFPS(frameCap);
            }
            FollowWindowMode(engine);
            if (scripted != null) scripted.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Raylib.BeginDrawing();
            long stepStart = Stopwatch.GetTimestamp();
            if (manual != null)
            {
                manual.Advance(FixedDelta);
                engine.Step(FixedDelta);
            }
            else engine.Tick();
            long stepEnd = Stopwatch.GetTimestamp();

            // Writing a PNG is not the game's frame: such a frame is left out of the figures.
            bool photographed = _screenshotRequests.Count > 0;
            if (scripted != null)
                while (scripted.TryTakeScreenshotRequest(out var shot)) { SaveScreenshot(shot); photographed = true; }
            while (_screenshotRequests.TryDequeue(out var requested)) SaveScreenshot(requested);
            if (engine.Input.GetKeyDown(Key.F12)) SaveScreenshot(Screenshot.NewPathIn(services.Folder, DateTime.Now));
            bool done = _options.Frames is int limit && frame >= limit;
            if (done && _options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) exitCode = 1;
            long presentStart = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long presentEnd = Stopwatch.GetTimestamp();
            if (frame == 1) Breakdown.StartupMilliseconds = SinceProcessStart();
            timeline.Presented(engine.Scenes.ActiveScene.Name);


            var render = renderer.LastTimings;
            phases[(int)FramePhase.Cull] = render.CullMs;
            phases[(int)FramePhase.Draw] = render.DrawMs;
            phases[(int)FramePhase.Ui] = render.UiMs;
            phases[(int)FramePhase.Engine] = Math.Max(0, Stopwatch.GetElapsedTime(stepStart, stepEnd).TotalMilliseconds - render.CullMs - render.DrawMs - render.UiMs);
            phases[(int)FramePhase.Present] = Stopwatch.GetElapsedTime(presentStart, presentEnd).TotalMilliseconds;
            int collected = GC.CollectionCount(2) != gen2 ? 2 : GC.CollectionCount(1) != gen1 ? 1 : GC.CollectionCount(0) != gen0 ? 0 : -1;
            if (!photographed) Breakdown.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds, phases, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore, collected);
            if (done || engine.QuitRequested || scripted?.QuitRequested == true) break;
        }

        if (_signals?.Requested == true) engine.Log.Info($"Quitting on a signal; saving (exit code {_signals.ExitCode})");
        engine.Shutdown();
        services.Preferences.Save();

        if (_options.Stats)
        {
            MeasureFloor(Breakdown);
            var r = renderer.LastFrame;
            Console.Out.Write(Breakdown.Report($"Kerbside frame breakdown ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene '{engine.Scenes.ActiveScene.Name}')"));
            Console.Out.WriteLine($"  first frame of each scene after the process started: {timeline.Summary()}");
            Console.Out.WriteLine($"  last frame: {r.DrawCalls} draws ({r.InstancedBatches} instanced, {r.StaticPages} static pages), {r.Triangles} triangles, {r.Culled} culled");
            var gc = GC.GetGCMemoryInfo();
            Console.Out.WriteLine($"  peak resident memory: {PeakResidentMiB():F0} MiB (managed heap {GC.GetTotalMemory(false) / 1048576.0:F0} MiB, {gc.TotalCommittedBytes / 1048576.0:F0} MiB committed); GC collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}");
            Console.Out.WriteLine($"  settings in effect: graphics quality {engine.Quality.Current.Name}, frame cap {(_options.Uncapped ? "none" : FrameCap(engine) + " fps")}, {(engine.Display.FullScreen ? "fullscreen" : "window")}");
        }
        return exitCode;
    }

    /// <summary>The engine's target, or the display's own rate (at least 60) when it asks for none.</summary>
    private int FrameCap(GameEngine engine)
    {
        int target = engine.Quality.TargetFrameRate;
        if (target > 0) return target;
        // Asked of the system once: the monitor the window opened on.
        _displayRate ??= Math.Max(60, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        return _displayRate.Value;
    }

    private int? _displayRate;

    /// <summary>The window fills the screen while the game asks for fullscreen; each change of mind is acted on once.</summary>
    private void FollowWindowMode(GameEngine engine)
    {
        bool wanted = engine.Display.FullScreen;
        if (_fullScreen == wanted) return;
        _fullScreen = wanted;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != wanted) Raylib.ToggleBorderlessWindowed();
    }

    private bool? _fullScreen;

    /// <summary>Frames that only clear and present: what this machine needs to show nothing, to read the frame figures against.</summary>
    private static void MeasureFloor(FrameBreakdown breakdown, int frames = 240)
    {
        Raylib.SetTargetFPS(0);
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            breakdown.AddFloor(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public static double PeakResidentMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static bool SaveScreenshot(string path)
    {
        bool ok;
        try
        {
            ok = Screenshot.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Kerbside: screenshot '{path}' could not be saved: {e.Message}");
            return false;
        }
        if (ok) Console.Out.WriteLine($"Kerbside: screenshot saved to {Path.GetFullPath(path)}");
        else Console.Error.WriteLine($"Kerbside: screenshot '{path}' could not be saved.");
        return ok;
    }

}
