namespace Kerbside.Engine.UI;

/// <summary>Fades and gates a whole subtree of UI: alpha multiplies, and both flags apply to every element below.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>When false, buttons, sliders and fields below ignore the pointer (they still draw).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, elements below are transparent to the pointer, which reaches what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
