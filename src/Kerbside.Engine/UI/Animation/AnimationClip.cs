using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// A short timeline played by an <see cref="Animator"/> state: moves, scales, rotations and fades
/// of the animator's object or of children named by a path ("Panel/Title"), activations, and an
/// event at the end. UI objects move by their anchored position and scale by their rect scale;
/// other objects by their local position and scale.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<ActivationEvent> _activations = new();
    private float? _length;

    public AnimationClip(string name = "clip") => Name = name;

    public string Name { get; }

    /// <summary>Starts over at the end instead of holding the last frame.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; by default the end of the last track.</summary>
    public float Length
    {
        get
        {
            if (_length.HasValue) return _length.Value;
            float end = 0f;
            foreach (var t in _tracks) end = MathF.Max(end, t.End);
            foreach (var a in _activations) if (a.Time.HasValue) end = MathF.Max(end, a.Time.Value);
            return end;
        }
        set => _length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    /// <summary>Fires each time the clip reaches its end (every lap when looping).</summary>
    public UiEvent OnEnd { get; } = new("AnimationClip.OnEnd");

    internal IReadOnlyList<AnimationTrack> Tracks => _tracks;
    internal IReadOnlyList<ActivationEvent> Activations => _activations;

    public AnimationClip Move(Vector2 from, Vector2 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, string? path = null) =>
        Move(new Vector3(from, 0f), new Vector3(to, 0f), duration, ease, delay, path);

    public AnimationClip Move(Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, string? path = null) =>
        Add(new MoveTrack(from, to, delay, duration, ease, path));

    public AnimationClip Scale(float from, float to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, string? path = null) =>
        Scale(new Vector3(from), new Vector3(to), duration, ease, delay, path);

    public AnimationClip Scale(Vector3 from, Vector3 to, float duration, Ease ease = Ease.OutQuad, float delay = 0f, string? path = null) =>
        Add(new ScaleTrack(from, to, delay, duration, ease, path));

    /// <summary>Local Euler degrees; for world objects (UI elements do not rotate).</summary>
    public AnimationClip Rotate(Vector3 fromEuler, Vector3 toEuler, float duration, Ease ease = Ease.InOutQuad, float delay = 0f, string? path = null) =>
        Add(new RotateTrack(fromEuler, toEuler, delay, duration, ease, path));

    /// <summary>The alpha of the target's canvas group, or of its graphic when it has none.</summary>
    public AnimationClip Fade(float from, float to, float duration, Ease ease = Ease.Linear, float delay = 0f, string? path = null) =>
        Add(new FadeTrack(from, to, delay, duration, ease, path));

    /// <summary>Activates or deactivates the target at <paramref name="time"/> seconds, or at the end when null.</summary>
    public AnimationClip SetActive(bool active, float? time = null, string? path = null)
    {
        _activations.Add(new ActivationEvent(path, active, time is { } t && float.IsFinite(t) ? MathF.Max(0f, t) : null));
        return this;
    }

    private AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public override string ToString() => $"AnimationClip '{Name}'";
}
