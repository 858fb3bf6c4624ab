using System.Diagnostics;
using System.Numerics;
using Kerbside.Desktop.Audio;
using Kerbside.Desktop.CommandLine;
using Kerbside.Desktop.Input;
using Kerbside.Desktop.Rendering;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Services;
using Kerbside.Engine.Timing;
using Kerbside.Game.Scenes;
using Kerbside.Kits.Haptics;
using Kerbside.Kits.RemoteConfig;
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
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();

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
        HapticsRumble.Use(engine, new RaylibRumble());
        // The remote configuration keeps its last good document beside the profile.
        using var remoteConfig = HttpRemoteConfigService.FromEnvironment(services.Folder, engine.Log);
        RemoteConfigServices.Use(engine, remoteConfig);

        ScriptedInputSource? scripted = _script != null ? new ScriptedInputSource(_script) : null;
        engine.InputSource = scripted ?? (IInputSource)new RaylibInputSource();

        using var renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
        engine.Renderer = renderer.Render;

        DesktopScenes.Register(engine);
        // A scripted run replays the same everywhere: scenes build by a fixed amount of work a frame,
        // not by however much a busy machine or a large window leaves of a wall-clock budget.
        if (_options.FixedStep) engine.Scenes.BuildStepsPerFrame = 1;
        engine.Scenes.LoadScene(_options.Scene ?? GameSetup.StartScene);

        int frameCap = -1;

        var stats = new FrameStats();
        var timeline = new SceneTimeline();
        var stepStats = new FrameStats();
        var watch = new Stopwatch();
        int frame = 0;
        int exitCode = 0;
        // A signal (Ctrl+C, a shutdown) ends the loop like closing the window does.
        while (!Raylib.WindowShouldClose() && _signals?.Requested != true)
        {
            watch.Restart();
            frame++;
            if (!_options.Uncapped && engine.Quality.TargetFrameRate != frameCap)
            {
                // The settings screen may change the cap at any time; 0 leaves pacing to vsync.
                frameCap = engine.Quality.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, frameCap));
            }
            if (scripted != null) scripted.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Raylib.BeginDrawing();
            double beforeStep = watch.Elapsed.TotalMilliseconds;
            if (manual != null)
            {
                manual.Advance(FixedDelta);
                engine.Step(FixedDelta);
            }
            else engine.Tick();
            stepStats.Add(watch.Elapsed.TotalMilliseconds - beforeStep);

            if (scripted != null)
                while (scripted.TryTakeScreenshotRequest(out var shot)) SaveScreenshot(shot);
            if (engine.Input.GetKeyDown(Key.F12)) SaveScreenshot(Screenshot.NewPathIn(services.Folder, DateTime.Now));
            bool done = _options.Frames is int limit && frame >= limit;
            if (done && _options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) exitCode = 1;
            Raylib.EndDrawing();
            timeline.Presented(engine.Scenes.ActiveScene.Name);

            bool alt = engine.Input.GetKey(Key.LeftAlt) || engine.Input.GetKey(Key.RightAlt);
            if (engine.Input.GetKeyDown(Key.F11) || (alt && engine.Input.GetKeyDown(Key.Enter))) Raylib.ToggleBorderlessWindowed();

            stats.Add(watch.Elapsed.TotalMilliseconds);
            if (done || engine.QuitRequested || scripted?.QuitRequested == true) break;
        }

        if (_signals?.Requested == true) engine.Log.Info($"Quitting on a signal; saving (exit code {_signals.ExitCode})");
        engine.Shutdown();
        services.Preferences.Save();

        if (_options.Stats)
        {
            var r = renderer.LastFrame;
            Console.Out.WriteLine($"Kerbside frame times ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, scene '{engine.Scenes.ActiveScene.Name}'): {stats.Summary()}");
            Console.Out.WriteLine($"Engine step with draw submission: {stepStats.Summary()}");
            Console.Out.WriteLine($"First frame of each scene after the process started: {timeline.Summary()}");
            Console.Out.WriteLine($"Last frame: {r.DrawCalls} draws ({r.InstancedBatches} instanced, {r.StaticChunks} static chunks), {r.Triangles} triangles, {r.Culled} culled");
        }
        return exitCode;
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
