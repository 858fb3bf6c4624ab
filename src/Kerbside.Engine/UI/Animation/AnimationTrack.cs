/*
 * Interpolates one property of a scene object as a function of clip time. A track holds its start
 * and end values and its time window; Apply turns the time it is given into 0..1 progress, eases
 * that and writes the value to the target. Tracks keep no playback state, so time may jump back to
 * 0 for a new lap.
 */
using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>One animated property of one object of a clip, between a delay and delay + duration.</summary>
internal abstract class AnimationTrack(string? path, float delay, float duration)
{
    /// <summary>Child names from the animator's object, separated by '/'; null for the object itself.</summary>
    public string? Path { get; } = path;
    /// <summary>
    /// NaN, infinite and negative inputs become 0, which keeps them out of Progress.
    /// </summary>
    public float Delay { get; } = MathF.Max(0f, float.IsFinite(delay) ? delay : 0f);
    public float Duration { get; } = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
    public float End => Delay + Duration;

    public abstract void Apply(GameObject target, float time);

    /// <summary>
    /// With delay 0.5 and duration 2, time 1 gives 0.25. Before the delay it gives 0, so Apply
    /// already writes the start value then. A zero duration jumps from 0 to 1 at the delay instead
    /// of dividing by zero.
    /// </summary>
    protected float Progress(float time) =>
        Duration <= 0f ? (time >= Delay ? 1f : 0f) : Math.Clamp((time - Delay) / Duration, 0f, 1f);
}

internal sealed class MoveTrack(Vector3 from, Vector3 to, float delay, float duration, Ease ease, string? path)
    : AnimationTrack(path, delay, duration)
{
    public override void Apply(GameObject target, float time)
    {
        // Vector3.Lerp does not clamp its amount, so OutBack carries the position past the end
        // value.
        var v = Vector3.Lerp(from, to, Easing.Evaluate(ease, Progress(time)));
        var rt = target.GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(v.X, v.Y);
        else target.Transform.LocalPosition = v;
    }
}

internal sealed class ScaleTrack(Vector3 from, Vector3 to, float delay, float duration, Ease ease, string? path)
    : AnimationTrack(path, delay, duration)
{
    public override void Apply(GameObject target, float time)
    {
        // OutBack overshoots on purpose, so no clamping of the eased value.
        float k = Easing.Evaluate(ease, Progress(time));
        var v = from + (to - from) * k;
        var rt = target.GetComponent<RectTransform>();
        // A RectTransform takes one number here, so only X of the track counts.
        if (rt != null) rt.Scale = v.X;
        else target.Transform.LocalScale = v;
    }
}

internal sealed class RotateTrack(Vector3 fromEuler, Vector3 toEuler, float delay, float duration, Ease ease, string? path)
    : AnimationTrack(path, delay, duration)
{
    /// <summary>
    /// Each angle is interpolated on its own, not along the shortest arc: 350 to 10 passes through
    /// 180 halfway.
    /// </summary>
    public override void Apply(GameObject target, float time) =>
        target.Transform.LocalEulerAngles = Vector3.Lerp(fromEuler, toEuler, Easing.Evaluate(ease, Progress(time)));
}

internal sealed class FadeTrack(float from, float to, float delay, float duration, Ease ease, string? path)
    : AnimationTrack(path, delay, duration)
{
    public override void Apply(GameObject target, float time)
    {
        float a = Math.Clamp(from + (to - from) * Easing.Evaluate(ease, Progress(time)), 0f, 1f);
        var group = target.GetComponent<CanvasGroup>();
        // A canvas group takes precedence and leaves the target's own graphic colour alone.
        if (group != null) { group.Alpha = a; return; }
        var g = target.GetComponent<Graphic>();
        if (g != null) g.Color = g.Color.WithAlpha(a);
    }
}
