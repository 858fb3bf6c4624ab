using Kerbside.Engine.Assets;
using Kerbside.Engine.Audio;
using Kerbside.Engine.Input;
using Kerbside.Engine.Persistence;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Routines;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.Services;
using Kerbside.Engine.Timing;
using Kerbside.Engine.UI;

namespace Kerbside.Engine;

/// <summary>
/// One running game: its objects, time, routines, scenes, physics, UI, input, audio and services.
/// <see cref="Step"/> runs one frame in the fixed order (input, scene activation, Start, physics
/// steps with triggers, Update, routines, LateUpdate, render, end-of-frame routines, removals).
/// </summary>
public sealed partial class GameEngine
{
    [ThreadStatic] private static GameEngine? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _startQueue = new();
    private readonly HookList _fixedUpdaters = new();
    private readonly HookList _updaters = new();
    private readonly HookList _lateUpdaters = new();
    private readonly List<Component> _deferredAwake = new();
    // Room from the start: the first component removed mid-drive (a seated passenger's body) must not grow them.
    private readonly List<GameObject> _destroyObjects = new(16);
    private readonly List<Component> _destroyComponents = new(16);
    private int _deferDepth;
    private int _nextId;
    private double _lastClock = double.NaN;
    private float _physicsAccumulator;
    private bool _listsDirty;

    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _current = this;
        Clock = Options.Clock ?? new ManualClock();
        Log = new Log(Options.LogSink);
        Random = new Random(Options.RandomSeed);
        VisualRandom = new Random(unchecked(Options.RandomSeed * 31 + 17));
        Time = new GameTime();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState();
        Audio = new AudioSystem();
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Prefs = Options.Preferences ?? new MemoryPreferenceStore();
        App = Options.Application ?? new HeadlessApplicationServices();
        ScreenSleep = Options.ScreenSleep ?? new RecordingScreenSleep();
        ScreenCapture = Options.ScreenCapture ?? new RecordingScreenCapture();
        Assets = new AssetStore(this, Options.ContentRoot);
        Render = new RenderSettings();
    }

    /// <summary>The engine objects are created in when none is named: the one made or made current last on this thread.</summary>
    public static GameEngine Current => _current ?? throw new InvalidOperationException("No engine has been created on this thread");

    public static GameEngine? CurrentOrNull => _current;

    public EngineOptions Options { get; }
    public IClock Clock { get; }
    public Log Log { get; }
    public Random Random { get; }

    /// <summary>
    /// Randomness for what is only seen (particle jitter), seeded apart from <see cref="Random"/>:
    /// a graphics level that draws more or less smoke must not change traffic or gameplay draws.
    /// </summary>
    public Random VisualRandom { get; }
    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public AudioSystem Audio { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public IPreferenceStore Prefs { get; }
    public IApplicationServices App { get; }
    public AssetStore Assets { get; }
    public RenderSettings Render { get; }
    public QualitySettings Quality { get; } = new();

    /// <summary>How the window should be shown; the desktop host follows it.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>The player's key and gamepad bindings; kits define their actions here.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>The platform's screen sleep; headless, a recorder.</summary>
    public IScreenSleep ScreenSleep { get; }

    /// <summary>Saves what the window shows into the data folder; headless, a recorder.</summary>
    public IScreenCapture ScreenCapture { get; }

    /// <summary>
    /// Seconds of no input before the screen may sleep: <see cref="IScreenSleep.NeverSleep"/> keeps
    /// it awake, <see cref="IScreenSleep.SystemSetting"/> (the start) leaves it to the player's system.
    /// </summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            ScreenSleep.SetTimeout(value);
        }
    }

    private int _sleepTimeout = IScreenSleep.SystemSetting;

    public bool QuitRequested { get; private set; }

    /// <summary>Called in the render phase of each frame; the desktop draws the scene here.</summary>
    public Action<GameEngine>? Renderer { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    public void MakeCurrent() => _current = this;

    public void Quit()
    {
        QuitRequested = true;
        Log.Info("Quit requested");
    }

    /// <summary>
    /// Ends the run the way leaving a scene does: every object is destroyed, so behaviours settle
    /// what they hold (a finished mission pays and advances) before the host saves the profile.
    /// Nothing runs after it; safe to call twice.
    /// </summary>
    public void Shutdown()
    {
        _current = this;
        foreach (var go in _objects.ToArray())
            if (go.IsAlive && go.Transform.Parent == null) DestroyTree(go);
    }

    /// <summary>Runs one frame from the injected clock.</summary>
    public void Tick()
    {
        double now = Clock.Seconds;
        float dt = double.IsNaN(_lastClock) ? 0f : (float)(now - _lastClock);
        _lastClock = now;
        Step(dt);
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Step(float unscaledDelta)
    {
        _current = this;
        Time.BeginFrame(unscaledDelta);

        // 1. input
        Input.BeginFrame();
        InputSource?.Sample(Input, this);
        Input.EndSample(Time.UnscaledDeltaTime);

        // 2. a built scene whose activation is allowed replaces the current one
        Scenes.ActivatePending();

        // 3. first runs
        RunStarts();

        // 4. physics steps, each followed by its trigger callbacks
        StepPhysics();

        // 5. every-frame callbacks, routines and delayed calls, background scene building
        Ui.ProcessPointer();
        RunStarts();
        CallAll<UpdateHook>(_updaters);
        Routines.StepFrame();
        Scenes.StepLoading();

        // 6. after-frame callbacks
        CallAll<LateUpdateHook>(_lateUpdaters);
        Audio.Update(Time.UnscaledDeltaTime);

        // 7. render
        Renderer?.Invoke(this);

        // 8. routines waiting for the end of the frame
        Routines.StepEndOfFrame();

        // 9. removals and buffered changes
        CommitDestroys();
        Routines.Compact();
        CompactLists();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Round(seconds / dt);
        StepFrames(frames, dt);
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in _objects)
            if (go.IsAlive && go.ActiveInHierarchy && go.Name == name) return go;
        return null;
    }

    public GameObject? FindObjectWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.IsAlive && go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.IsAlive || (!includeInactive && !go.ActiveInHierarchy)) continue;
            foreach (var c in go.Components)
                if (c is T t && c.Stage != LifeStage.Destroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>Holds back Awake/OnEnable of components added inside the scope until it closes, so builders can fill fields first.</summary>
    public DeferScope DeferAwake()
    {
        // Opened inside an Awake that another scope's closing runs, it must wake only what it adds.
        int start = _deferredAwake.Count;
        _deferDepth++;
        return new DeferScope(this, start);
    }

    public readonly struct DeferScope : IDisposable
    {
        private readonly GameEngine _engine;
        private readonly int _start;

        internal DeferScope(GameEngine engine, int start)
        {
            _engine = engine;
            _start = start;
        }

        public void Dispose() => _engine.EndDefer(_start);
    }

    internal int NextObjectId() => ++_nextId;

    internal void Register(GameObject go) => _objects.Add(go);
}
