namespace Kerbside.Engine.UI;

/// <summary>
/// A pressable control. <see cref="OnClick"/> fires on press and release over it by the same
/// pointer. <see cref="OnPointerDown"/> and <see cref="OnPointerUp"/> fire when the first pointer
/// takes hold and the last lets go, so a held control (accelerate, steer) reads as one press
/// however many fingers are on it.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new("Button.OnClick");
    public UiEvent OnPointerDown { get; } = new("Button.OnPointerDown");
    public UiEvent OnPointerUp { get; } = new("Button.OnPointerUp");

    /// <summary>
    /// A finger or held mouse that slides onto the button takes hold of it, as if it had pressed
    /// there: a thumb rolling from steer-left to steer-right does not have to lift.
    /// </summary>
    public bool HoldOnSlideIn { get; set; }

    /// <summary>Clicks the button from code, as a pointer would (only when interactable).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    protected override void OnPointerPress(UiPointerEvent e)
    {
        if (PressCount == 1) OnPointerDown.Invoke();
    }

    protected override void OnPointerRelease(UiPointerEvent e, bool cancelled)
    {
        if (PressCount == 0) OnPointerUp.Invoke();
    }

    protected override void OnPointerClick(UiPointerEvent e) => OnClick.Invoke();

    protected override void OnSubmit() => OnClick.Invoke();
}
