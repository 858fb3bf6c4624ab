/*
 * Plays the animator's states: it keeps the clock, writes track values to their targets, fires
 * activations and follows transitions. Play and OnEnable lead to Enter, which resets the clock,
 * resolves targets and applies time 0 at once; LateUpdate then advances the clock and takes at
 * most one transition. The target arrays match the clip's tracks and activations by index and may
 * be longer than either. End events and activations can lead to another state, so _current is
 * checked again after them.
 */
namespace Kerbside.Engine.UI;

public sealed partial class Animator
{
    private AnimatorState? _current;
    /// <summary>
    /// Holds the name from a Play call that could not start yet; a later call replaces it, and
    /// OnEnable uses it once in place of the default.
    /// </summary>
    private string? _pending;
    private GameObject?[] _targets = [];
    private GameObject?[] _activationTargets = [];
    private float _time;
    private bool _finished;
    private bool _warned;

    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state (within the lap when looping).</summary>
    public float StateTime => _time;

    /// <summary>0..1 through the current clip.</summary>
    public float NormalizedTime
    {
        get
        {
            float len = _current?.Clip?.Length ?? 0f;
            return len <= 0f ? 1f : Math.Clamp(_time / len, 0f, 1f);
        }
    }

    /// <summary>True once a clip that does not loop has reached its end (and for a state without a clip).</summary>
    public bool IsFinished => _finished;

    public bool IsPlaying(string state) => _current?.Name == state;

    /// <summary>Starts a state from its beginning. While the object is inactive the state waits for it to be enabled.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var s)) { Warn($"has no state '{state}'"); return; }
        if (!IsActiveAndEnabled || Stage == LifeStage.Created) { _pending = state; return; }
        Enter(s);
    }

    protected internal override void OnEnable()
    {
        // Without a pending name, enabling again starts the default state, not the one that was
        // playing when the object was disabled.
        string? start = _pending ?? _defaultState;
        _pending = null;
        if (start != null && _states.TryGetValue(start, out var s)) Enter(s);
    }

    protected internal override void LateUpdate()
    {
        if (_current == null) return;
        float dt = UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.FrameDeltaTime;
        Advance(dt * Speed * _current.Speed);
        // An end event or activation inside Advance may have disabled the animator, in which case
        // no transition is followed.
        if (_current != null && IsActiveAndEnabled) FollowTransitions();
    }

    private void Enter(AnimatorState state)
    {
        // The fields are reset before Advance, which reads them and can itself end a zero-length
        // clip.
        _current = state;
        _time = 0f;
        _finished = false;
        _warned = false;
        ResolveTargets(state.Clip);
        Advance(0f);
    }

    private void Advance(float dt)
    {
        var state = _current!;
        var clip = state.Clip;
        // A state without a clip counts as finished at once, so a transition with an exit time can
        // leave it.
        if (clip == null) { _finished = true; return; }
        if (_finished && !clip.Loop) return;

        float length = clip.Length;
        float prev = _time;
        // True for the call from Enter. Activations at time 0 need it, because the range (from,
        // to] leaves out its lower end.
        bool starting = dt == 0f && _time == 0f;
        // A negative or non-finite step counts as 0, so a negative speed holds the clip still.
        float next = _time + MathF.Max(0f, float.IsFinite(dt) ? dt : 0f);

        if (clip.Loop && length > 0f)
        {
            // Each lap is completed separately so that a long frame skips no activation. With
            // length 1, time 0.9 and a step of 0.3, the end is sampled and (0.9, 1] fires; then
            // 0.2 is sampled and 0 through 0.2 fires. The loop stops if an end event switches
            // state.
            while (next >= length && _current == state)
            {
                Sample(clip, length);
                Activate(clip, prev, length, starting, atEnd: true);
                next -= length;
                prev = 0f;
                starting = true;
                WarnUnresolved(clip);
                clip.OnEnd.Invoke();
            }
            if (_current != state) return;
            _time = next;
            Sample(clip, _time);
            Activate(clip, prev, _time, starting, atEnd: false);
            return;
        }

        // Time stops exactly at the length, so a frame that overshoots still writes the end
        // values.
        _time = MathF.Min(next, length);
        Sample(clip, _time);
        bool ended = _time >= length;
        Activate(clip, prev, _time, starting, ended);
        if (!ended || _current != state) return;
        // Set before the event, so that a handler calling Play has its new state's reset kept
        // rather than overwritten.
        _finished = true;
        WarnUnresolved(clip);
        clip.OnEnd.Invoke();
    }

    private void Sample(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        // The clip can be replaced through the state after the arrays were sized, so both lengths
        // bound the index.
        for (int i = 0; i < tracks.Count && i < _targets.Length; i++)
        {
            // A builder may add the children a clip names after the state has started.
            var target = _targets[i] ??= Resolve(tracks[i].Path);
            // A target that is no longer alive stays in its slot and is skipped; only null slots
            // are looked up again.
            if (target is { IsAlive: true }) tracks[i].Apply(target, time);
        }
    }

    /// <summary>Fires the activations whose time lies in (from, to], or at 0 when the state starts.</summary>
    private void Activate(AnimationClip clip, float from, float to, bool starting, bool atEnd)
    {
        var acts = clip.Activations;
        for (int i = 0; i < acts.Count && i < _activationTargets.Length; i++)
        {
            var a = acts[i];
            // An activation without a time is due only at the clip's end. Leaving out the lower
            // bound stops one at 0.5 from firing again when the next step starts at 0.5.
            bool due = a.Time is { } t ? (t > from && t <= to) || (starting && t <= 0f) : atEnd;
            if (!due) continue;
            var target = _activationTargets[i] ??= Resolve(a.Path);
            if (target is { IsAlive: true }) target.SetActive(a.Active);
        }
    }

    private void FollowTransitions()
    {
        // Any-state transitions win, as in most state machines.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < _transitions.Count; i++)
            {
                var t = _transitions[i];
                // Pass 0 takes only any-state transitions and pass 1 only those with a named
                // source; within a pass, the first added wins.
                if ((t.From == null) != (pass == 0)) continue;
                if (t.From != null && t.From != _current!.Name) continue;
                // Without this skip, an any-state transition would restart its own target every
                // frame while its conditions hold.
                if (t.From == null && t.To == _current!.Name) continue;
                if (t.HasExitTime && !_finished) continue;
                if (!ConditionsHold(t)) continue;
                if (!_states.TryGetValue(t.To, out var s)) { Warn($"has no state '{t.To}' for {t}"); continue; }
                Enter(s);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var (name, want) = conditions[i];
            // An undeclared parameter fails the condition even when false is wanted. A transition
            // with no conditions passes.
            if (!_bools.TryGetValue(name, out bool v) || v != want) return false;
        }
        return true;
    }

    private void ResolveTargets(AnimationClip? clip)
    {
        if (clip == null) { _targets = []; _activationTargets = []; return; }
        // The last state's arrays are reused when they are long enough: a figure walking from
        // state to state allocates nothing.
        _targets = Room(_targets, clip.Tracks.Count);
        for (int i = 0; i < clip.Tracks.Count; i++) _targets[i] = Resolve(clip.Tracks[i].Path);
        _activationTargets = Room(_activationTargets, clip.Activations.Count);
        for (int i = 0; i < clip.Activations.Count; i++) _activationTargets[i] = Resolve(clip.Activations[i].Path);
    }

    // The arrays a state's targets are resolved into, made as its state is added (while the scene
    // is built) rather than the first time the state plays, mid-drive.
    private void MakeRoomFor(AnimationClip? clip)
    {
        if (clip == null) return;
        // Growing the array discards targets already resolved for a playing state; Sample and
        // Activate fill the null slots again.
        if (_targets.Length < clip.Tracks.Count) _targets = new GameObject?[clip.Tracks.Count];
        if (_activationTargets.Length < clip.Activations.Count) _activationTargets = new GameObject?[clip.Activations.Count];
    }

    private static GameObject?[] Room(GameObject?[] array, int count)
    {
        if (array.Length < count) return new GameObject?[count];
        // The whole array is cleared, so no object of the last clip lingers past the new count.
        Array.Clear(array);
        return array;
    }

    /// <summary>
    /// Runs when a clip or lap ends, which gives late children time to appear, and reports once per
    /// entry into a state.
    /// </summary>
    private void WarnUnresolved(AnimationClip clip)
    {
        if (_warned) return;
        _warned = true;
        for (int i = 0; i < clip.Tracks.Count && i < _targets.Length; i++)
            if (_targets[i] == null) Warn($"cannot find '{clip.Tracks[i].Path}' for {clip}");
        for (int i = 0; i < clip.Activations.Count && i < _activationTargets.Length; i++)
            if (_activationTargets[i] == null) Warn($"cannot find '{clip.Activations[i].Path}' for {clip}");
    }

    /// <summary>
    /// Walks down one level per name, comparing exactly and taking the first matching child. A
    /// missing step gives null, which callers treat as not found yet.
    /// </summary>
    private GameObject? Resolve(string? path)
    {
        if (string.IsNullOrEmpty(path)) return GameObject;
        var t = Transform;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
                if (part.SequenceEqual(t.GetChild(i).GameObject.Name)) { next = t.GetChild(i); break; }
            if (next == null) return null;
            t = next;
        }
        return t.GameObject;
    }
}
