using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>Ready-made clips for panels and badges, so every screen moves the same way.</summary>
public static class UiAnimations
{
    public const float Quick = 0.3f;

    /// <summary>Slides from <paramref name="from"/> to <paramref name="home"/> while fading in.</summary>
    public static AnimationClip SlideIn(Vector2 from, Vector2 home, float seconds = Quick) =>
        new AnimationClip("SlideIn").Move(from, home, seconds, Ease.OutCubic).Fade(0f, 1f, seconds * 0.6f);

    /// <summary>Slides away while fading out, then deactivates the object.</summary>
    public static AnimationClip SlideOut(Vector2 home, Vector2 to, float seconds = Quick) =>
        new AnimationClip("SlideOut").Move(home, to, seconds, Ease.InQuad).Fade(1f, 0f, seconds, Ease.InQuad, 0f).SetActive(false);

    /// <summary>Grows from small with a little overshoot while fading in.</summary>
    public static AnimationClip PopIn(float seconds = Quick) =>
        new AnimationClip("PopIn").Scale(0.6f, 1f, seconds, Ease.OutBack).Fade(0f, 1f, seconds * 0.5f);

    /// <summary>Fades out, then deactivates the object.</summary>
    public static AnimationClip FadeOut(float seconds = Quick) =>
        new AnimationClip("FadeOut").Fade(1f, 0f, seconds).SetActive(false);

    /// <summary>
    /// Gives a panel an animator with a show state (the default, so activating the panel plays it)
    /// and a hide state that ends by deactivating it. With <paramref name="slideFrom"/> the panel
    /// slides by that offset from where it is placed now; otherwise it pops and fades. The panel
    /// gets a canvas group for the fade if it has none.
    /// </summary>
    public static Animator ShowHide(Component panel, string show = "Show", string hide = "Hide", Vector2? slideFrom = null)
    {
        var go = panel.GameObject;
        if (go.GetComponent<CanvasGroup>() == null) go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<Animator>();
        var home = panel.RequireRect().AnchoredPosition;
        if (slideFrom is { } offset)
        {
            animator.AddState(show, SlideIn(home + offset, home));
            animator.AddState(hide, SlideOut(home, home + offset));
        }
        else
        {
            animator.AddState(show, PopIn());
            animator.AddState(hide, FadeOut());
        }
        return animator;
    }
}
