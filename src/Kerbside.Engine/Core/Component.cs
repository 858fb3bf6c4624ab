using Kerbside.Engine.Physics;

namespace Kerbside.Engine;

/// <summary>
/// Anything attached to a <see cref="GameObject"/>. The engine calls the lifecycle hooks in the
/// frame order: Awake when created (and active), OnEnable, Start before the first Update,
/// FixedUpdate per physics step, Update, LateUpdate, OnDisable, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;
    public GameEngine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public LifeStage Stage { get; private set; } = LifeStage.Created;

    /// <summary>False once this component or its object has been destroyed.</summary>
    public bool IsAlive => Stage != LifeStage.Destroyed && _gameObject is { IsAlive: true };

    /// <summary>Destroy was called on this component; it goes at the end of the frame.</summary>
    internal bool PendingDestroy { get; set; }

    /// <summary>True while the enable hook has run and the disable hook has not.</summary>
    public bool IsEnabledInWorld { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Set before the component is added (an initializer): AddComponent honours it.
            _gameObject?.Engine.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && IsAlive;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a resumable routine owned by this component.</summary>
    public Routines.Routine StartRoutine(System.Collections.IEnumerator routine) => Engine.Routines.Start(this, routine);
    public void StopRoutine(Routines.Routine? routine) { if (routine != null) Engine.Routines.Stop(routine); }
    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of scaled game time.</summary>
    public void Invoke(Action action, float seconds) => Engine.Routines.Invoke(this, action, seconds);
    public void CancelInvoke() => Engine.Routines.CancelInvokes(this);
    public bool IsInvoking() => Engine.Routines.HasInvokes(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Engine-level hook when the transform of the object changed parent (used by physics and UI).</summary>
    protected internal virtual void OnTransformParentChanged() { }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Started and enabled in the world: the every-frame hooks run.</summary>
    internal bool Runs { get; private set; }

    /// <summary>Which of the engine's every-frame hook lists hold this component; set when it is added.</summary>
    internal int FrameHooks;

    /// <summary>In the engine's queue of Starts to run, so a scene of thousands is queued without searching the queue.</summary>
    internal bool QueuedToStart;

    internal void Advance(LifeStage next)
    {
        if (next <= Stage)
            throw new InvalidOperationException($"{GetType().Name} on '{_gameObject?.Name}' cannot go from {Stage} to {next}");
        Stage = next;
        UpdateRuns();
    }

    internal void SetEnabledInWorld(bool value)
    {
        IsEnabledInWorld = value;
        UpdateRuns();
    }

    private void UpdateRuns()
    {
        bool runs = Stage == LifeStage.Started && IsEnabledInWorld;
        if (runs == Runs) return;
        Runs = runs;
        // The frame's loops walk dense copies of the running components: they need rebuilding.
        if (FrameHooks != 0) _gameObject?.Engine.OnRunsChanged(this);
    }

    public override string ToString() => $"{GetType().Name} ({_gameObject?.Name})";
}
