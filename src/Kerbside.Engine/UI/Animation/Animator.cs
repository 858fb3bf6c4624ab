namespace Kerbside.Engine.UI;

/// <summary>
/// Plays named states (<see cref="Play"/>) and moves between them on bool parameters. Works on UI
/// elements and on plain objects. Steps after Update, in scaled game time unless
/// <see cref="UseUnscaledTime"/> is set (menus that must animate while the game is slowed).
/// Enabling the object starts the default state, or the state asked for while it was inactive.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private string? _defaultState;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Multiplies every state's speed; 0 freezes the animator.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state entered on enable; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState;
        set => _defaultState = value;
    }

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = new AnimatorState(name, clip);
        _states[name] = state;
        _defaultState ??= name;
        MakeRoomFor(clip);
        // Builders add states after the component is already enabled; start the default then.
        if (_current == null && _defaultState == name && IsActiveAndEnabled && Stage != LifeStage.Created) Enter(state);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Declares a bool parameter; setting one that was never declared is a scene mistake and is logged.</summary>
    public void AddBool(string name, bool initial = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _bools[name] = initial;
    }

    public bool HasParameter(string name) => _bools.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        if (!_bools.ContainsKey(name)) { Warn($"has no parameter '{name}'"); return; }
        _bools[name] = value;
    }

    public bool GetBool(string name)
    {
        if (_bools.TryGetValue(name, out bool v)) return v;
        Warn($"has no parameter '{name}'");
        return false;
    }

    /// <summary>Leaves <paramref name="from"/> (null: any state) for <paramref name="to"/>; add conditions with When and AfterEnd.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    private void Warn(string what)
    {
        var log = GameEngine.CurrentOrNull?.Log;
        log?.Warning($"Animator on '{(IsAlive ? Name : "?")}' {what}");
    }
}
