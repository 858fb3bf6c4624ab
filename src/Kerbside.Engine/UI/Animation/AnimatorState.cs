namespace Kerbside.Engine.UI;

/// <summary>A named state of an <see cref="Animator"/>: a clip (or none) played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;

    public override string ToString() => $"AnimatorState '{Name}'";
}
