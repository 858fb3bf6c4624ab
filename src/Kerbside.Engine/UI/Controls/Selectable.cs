using System.Numerics;
using Kerbside.Engine.Rendering;

namespace Kerbside.Engine.UI;

/// <summary>
/// A control the pointer can press: buttons, sliders, toggles, input fields. Several pointers may
/// hold it at once (fingers); it counts as pressed while any does. Its tint follows its state.
/// A control written elsewhere (a colour picker) overrides the pointer hooks; one that overrides
/// OnDisable or LateUpdate calls the base so held presses are let go and the tint keeps up.
/// </summary>
public abstract class Selectable : Behaviour
{
    private bool _interactable = true;
    private int _pressCount;
    private int _hoverCount;
    private Color _baseColor;
    private Color _appliedColor;

    /// <summary>When false the control swallows the pointer but does not react to it.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && IsAlive) Engine.Ui.Forget(this);
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; usually the control's background image.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => _pressCount > 0;
    public bool IsHovered => _hoverCount > 0;

    /// <summary>False keeps the keyboard and gamepad focus off this control (the pointer still reaches it).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the focus lands first when a screen opens and nothing is focused yet.</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>Has the keyboard and gamepad focus, and the player can see it.</summary>
    public bool ShowsFocus => IsAlive && Engine.Ui.Focused == this && Engine.Ui.FocusVisible;

    /// <summary>How many pointers hold the control right now.</summary>
    public int PressCount => _pressCount;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || ShowsFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Own flag and every enabled canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>Whether a press survives the pointer leaving the control (a slider keeps dragging; a button cancels).</summary>
    protected internal virtual bool KeepsPressOutside => false;

    /// <summary>A pointer pressed the control (called once per pointer).</summary>
    protected virtual void OnPointerPress(UiPointerEvent e) { }

    /// <summary>A pointer holding the control moved.</summary>
    protected virtual void OnPointerDrag(UiPointerEvent e) { }

    /// <summary>A pointer let go of the control, or its press was cancelled (left the control, control disabled).</summary>
    protected virtual void OnPointerRelease(UiPointerEvent e, bool cancelled) { }

    /// <summary>Pressed and released on the control by the same pointer.</summary>
    protected virtual void OnPointerClick(UiPointerEvent e) { }

    /// <summary>Enter, Space or the gamepad's A on the focused control.</summary>
    protected virtual void OnSubmit() { }

    /// <summary>An arrow or the D-pad on the focused control; true when the control used it (a slider's value), so the focus stays.</summary>
    protected virtual bool OnNavigate(NavigationDirection direction) => false;

    /// <summary>The control became the selected one (an input field takes the keyboard).</summary>
    protected virtual void OnSelect() { }

    protected virtual void OnDeselect() { }

    public bool IsSelected => IsAlive && Engine.Ui.Selected == this;

    /// <summary>A point in window pixels in the units of the control's canvas.</summary>
    protected Vector2 ToCanvasPoint(Vector2 screen)
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas == null ? screen : UiSystem.ScreenToCanvas(canvas, screen);
    }

    protected internal override void OnDisable()
    {
        Engine.Ui.Forget(this);
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Multiplies the state's tint onto the target graphic, keeping colours code set since.</summary>
    protected void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null || !g.IsAlive) return;
        if (g.Color != _appliedColor) _baseColor = g.Color;
        _appliedColor = _baseColor * Colors.For(IsActiveAndEnabled ? State : SelectionState.Normal);
        g.Color = _appliedColor;
    }

    /// <summary>The colour of the target graphic without the state's tint.</summary>
    public Color UntintedColor => TargetGraphic == null ? Color.White
        : TargetGraphic.Color == _appliedColor ? _baseColor : TargetGraphic.Color;

    internal void PointerDown(in UiPointerEvent e)
    {
        _pressCount++;
        OnPointerPress(e);
        ApplyTint();
    }

    internal void PointerDrag(in UiPointerEvent e) => OnPointerDrag(e);

    internal void PointerUp(in UiPointerEvent e, bool cancelled)
    {
        if (_pressCount > 0) _pressCount--;
        OnPointerRelease(e, cancelled);
        ApplyTint();
    }

    internal void PointerClick(in UiPointerEvent e) => OnPointerClick(e);

    internal void HoverEnter() { _hoverCount++; ApplyTint(); }

    internal void HoverExit()
    {
        if (_hoverCount > 0) _hoverCount--;
        ApplyTint();
    }

    internal void Submit()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnSubmit();
    }

    internal bool Navigate(NavigationDirection direction) => IsActiveAndEnabled && IsInteractable() && OnNavigate(direction);

    internal void Selected() => OnSelect();
    internal void Deselected() => OnDeselect();
}
