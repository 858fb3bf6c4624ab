using System.Diagnostics;

namespace Kerbside.Engine.Scenes;

/// <summary>
/// Scenes by name, each with a builder that makes its objects step by step (yielding its own
/// progress 0..1). One scene is active at a time; loading builds the next one while the current
/// one keeps running, and activation replaces it at the start of a frame.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<GameObject> _persistent = new();
    private Scene? _building;
    private SceneLoadOperation? _pending;

    internal SceneManager(GameEngine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Real-time budget for building a pending scene each frame; 0 means one builder step a frame.</summary>
    public double BuildBudgetSeconds { get; set; } = 0.008;

    /// <summary>
    /// When above 0, a pending scene is built exactly this many builder steps a frame and the
    /// real-time budget is not consulted, so a load takes the same frames on any machine.
    /// </summary>
    public int BuildStepsPerFrame { get; set; }

    public bool IsLoading => _pending != null;
    public SceneLoadOperation? PendingLoad => _pending;

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneActivated;

    /// <summary>
    /// Asked before a built scene whose activation is allowed is switched in: true holds it back a
    /// frame (a renderer still uploading what the scene draws, so the switch itself does not
    /// stall). Never for more than <see cref="MaxActivationHoldFrames"/> frames in a row.
    /// </summary>
    public Func<bool>? HoldActivation { get; set; }

    public const int MaxActivationHoldFrames = 120;
    private int _heldFrames;

    public IEnumerable<string> Names => _builders.Keys;

    internal Scene? SceneForNewObjects => _building ?? ActiveScene;

    public void Register(string name, Func<Scene, IEnumerable<float>> builder) => _builders[name] = builder;

    public void Register(string name, Action<Scene> builder) => _builders[name] = s => OneStep(builder, s);

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Starts building a scene in the background; a load already under way is abandoned.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named '{name}' is registered", nameof(name));
        if (_pending != null) Abandon(_pending);
        _finishImmediately = false; // an immediate load replaced here must not hurry this one
        var scene = new Scene(name);
        var op = new SceneLoadOperation(name, scene, builder(scene).GetEnumerator());
        _pending = op;
        return op;
    }

    /// <summary>Loads a scene as fast as possible: it is built and activated at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = LoadSceneAsync(name);
        op.AllowSceneActivation = true;
        _finishImmediately = true;
        return op;
    }

    private bool _finishImmediately;

    internal void MarkPersistent(GameObject go) => _persistent.Add(go);

    internal void Forget(GameObject go) => _persistent.Remove(go);

    /// <summary>Frame phase 2: a built scene whose activation is allowed replaces the active one.</summary>
    internal void ActivatePending()
    {
        var op = _pending;
        if (op == null) return;
        bool immediate = _finishImmediately;
        if (_finishImmediately)
        {
            while (!op.Built) BuildOneStep(op);
            _finishImmediately = false;
        }
        if (!op.Built || !op.AllowSceneActivation) return;
        if (!immediate && _heldFrames < MaxActivationHoldFrames && HoldActivation?.Invoke() == true)
        {
            _heldFrames++;
            return;
        }
        _heldFrames = 0;

        _pending = null;
        var old = ActiveScene;
        // The new scene is current first, so what the old one's OnDestroy makes lands in it, not in a scene nobody unloads.
        ActiveScene = op.Scene;
        _engine.DestroySceneNow(old);
        op.Scene.IsLoaded = true;
        _engine.ActivateScene(op.Scene);
        _engine.Physics.MakeSpareBodies();
        op.Scene.ReleaseKept();
        op.Progress = 1f;
        op.IsDone = true;
        // Handlers are game code: in the game a failing one is logged, like a failing behaviour.
        try { SceneActivated?.Invoke(op.Scene); }
        catch (Exception ex) when (!_engine.Options.RethrowExceptions) { _engine.Log.Error($"A handler of {op.Scene} activating failed: {ex}"); }
        try { op.RaiseCompleted(); }
        catch (Exception ex) when (!_engine.Options.RethrowExceptions) { _engine.Log.Error($"A completion handler of loading {op.Scene} failed: {ex}"); }
    }

    /// <summary>Builds the pending scene within this frame's budget.</summary>
    internal void StepLoading()
    {
        var op = _pending;
        if (op == null || op.Built) return;
        if (BuildStepsPerFrame > 0)
        {
            for (int i = 0; i < BuildStepsPerFrame && !op.Built; i++) BuildOneStep(op);
            return;
        }
        if (BuildBudgetSeconds <= 0) { BuildOneStep(op); return; }
        long start = Stopwatch.GetTimestamp();
        do BuildOneStep(op);
        while (!op.Built && Stopwatch.GetElapsedTime(start).TotalSeconds < BuildBudgetSeconds);
    }

    private void BuildOneStep(SceneLoadOperation op)
    {
        if (op.Built) return;
        _building = op.Scene;
        try
        {
            using (_engine.DeferAwake())
            {
                if (op.Steps.MoveNext())
                {
                    // 0.9 means "built, waiting for activation", so a builder's own 100% stays just below it.
                    op.Progress = MathF.Min(Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f, 0.89f);
                    return;
                }
            }
            op.Built = true;
            op.Progress = 0.9f;
        }
        finally
        {
            _building = null;
        }
    }

    private void Abandon(SceneLoadOperation op)
    {
        _pending = null;
        _engine.DestroySceneNow(op.Scene, abandoned: true);
    }

    private static IEnumerable<float> OneStep(Action<Scene> builder, Scene s)
    {
        builder(s);
        yield return 1f;
    }
}
