using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.UI;

/// <summary>
/// Keyboard and gamepad focus over the canvases that ask for it (<see cref="Canvas.Navigation"/>):
/// arrows, the D-pad or the left stick move the focus, Tab and Shift+Tab step through it,
/// Enter, Space or A press the focused control, Esc, B or the pad's Back run the back action on top. The focus
/// only goes where a click could go: shown, interactable and not covered by anything in front.
/// </summary>
public sealed partial class UiSystem
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.12f;
    private const float StickThreshold = 0.5f;

    private readonly List<Selectable> _candidates = new();
    private NavigationDirection? _heldDirection;
    private float _heldFor;
    private float _nextRepeat;

    // The control last pressed and, once a screen it opened (a break, a dialog) covers it, the
    // one the focus goes back to when that screen goes, rather than to the default control.
    private Selectable? _pressed;
    private Selectable? _covered;

    /// <summary>The control the keyboard and gamepad act on; a control the pointer presses takes it quietly.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is shown: after a navigation key, until the mouse moves or a pointer presses.</summary>
    public bool FocusVisible { get; private set; } = true;

    /// <summary>
    /// While set, a control is waiting for the next key or gamepad press (a rebinding): the
    /// navigation keys are its to take, so they neither move the focus nor press anything.
    /// </summary>
    public bool KeysCaptured { get; set; }

    /// <summary>
    /// Whether this frame's Esc, B or Back ran a screen's back action, so a key handler of the
    /// scene's own (the city's settings key) leaves that press alone.
    /// </summary>
    public bool BackTaken { get; private set; }

    /// <summary>Moves the focus (null clears it); refused for a control the focus may not land on.</summary>
    public bool Focus(Selectable? selectable, bool visible = true)
    {
        if (selectable != null && !CanFocus(selectable)) return false;
        Focused = selectable;
        FocusVisible = visible;
        return true;
    }

    /// <summary>Whether the focus may land on a control right now.</summary>
    public bool CanFocus(Selectable s)
    {
        if (!s.Navigable || Usable(s) == null) return false;
        var canvas = s.GetComponentInParent<Canvas>();
        return canvas is { Navigation: true } && Reachable(s);
    }

    /// <summary>Frame phase 5, after the pointer: keeps the focus valid and answers the navigation keys.</summary>
    internal void ProcessNavigation(InputState input, float unscaledDelta)
    {
        BackTaken = false;
        if (input.MouseDelta != Vector2.Zero) FocusVisible = false;
        if (Focused != null && (!Focused.IsAlive || !CanFocus(Focused)))
        {
            if (Focused == _pressed && Focused.IsAlive && Focused.Navigable && Usable(Focused) != null && !Reachable(Focused)) _covered = Focused;
            Focused = null;
        }
        if (_covered != null && Focused == null)
        {
            if (!_covered.IsAlive || Usable(_covered) == null) _covered = null;
            else if (CanFocus(_covered)) { Focused = _covered; _covered = null; }
        }
        // A screen opened from the keyboard shows its default control at once.
        if (Focused == null && FocusVisible) Focused = PickDefault();

        // Keys belong to a field being typed into, or to a control waiting for one.
        if (KeysCaptured || Selected is InputField { IsFocused: true }) { _heldDirection = null; return; }

        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East) || input.GetButtonDown(GamepadButton.Back))
        {
            BackTaken = RunBack();
            return;
        }
        bool submit = (!alt && input.GetKeyDown(Key.Enter)) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South);
        bool tab = input.GetKeyDown(Key.Tab);
        var direction = RepeatedDirection(input, unscaledDelta);
        if (!submit && !tab && direction == null) return;

        bool hidden = !FocusVisible;
        FocusVisible = true;
        if (Focused == null)
        {
            Focused = PickDefault();
            return;
        }
        if (submit) { _pressed = Focused; Focused.Submit(); }
        // After the mouse, the first move shows where the focus is before it moves it.
        else if (hidden) return;
        else if (tab) Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        else if (!Focused.Navigate(direction!.Value)) Move(direction.Value);
    }

    /// <summary>A pointer press: the pressed control takes the focus, and the focus hides until a key is used.</summary>
    private void FocusFromPointer(Selectable? pressed)
    {
        FocusVisible = false;
        _covered = null;
        _pressed = pressed;
        if (pressed != null && pressed.Navigable && pressed.GetComponentInParent<Canvas>() is { Navigation: true }) Focused = pressed;
    }

    /// <summary>The direction held now, reported once when pressed and then repeated while held.</summary>
    private NavigationDirection? RepeatedDirection(InputState input, float dt)
    {
        var held = HeldDirection(input);
        if (held == null) { _heldDirection = null; return null; }
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return held;
        }
        _heldFor += dt;
        if (_heldFor < _nextRepeat) return null;
        _nextRepeat += RepeatInterval;
        return held;
    }

    private static NavigationDirection? HeldDirection(InputState input)
    {
        float x = input.GetGamepadAxis(GamepadAxis.LeftX), y = input.GetGamepadAxis(GamepadAxis.LeftY);
        if (input.GetKey(Key.Up) || input.GetButton(GamepadButton.DpadUp) || y < -StickThreshold) return NavigationDirection.Up;
        if (input.GetKey(Key.Down) || input.GetButton(GamepadButton.DpadDown) || y > StickThreshold) return NavigationDirection.Down;
        if (input.GetKey(Key.Left) || input.GetButton(GamepadButton.DpadLeft) || x < -StickThreshold) return NavigationDirection.Left;
        if (input.GetKey(Key.Right) || input.GetButton(GamepadButton.DpadRight) || x > StickThreshold) return NavigationDirection.Right;
        return null;
    }

    /// <summary>
    /// The nearest control in a direction: the smallest gap between the edges that way, with a
    /// sideways gap counting double, so the control straight ahead wins. A control counts as ahead
    /// only when its centre is past a quarter of the smaller one's size, so a shorter button beside
    /// this one, in the same row, is not "below" it. The focus stays when there is none.
    /// </summary>
    private void Move(NavigationDirection direction)
    {
        var from = ScreenRect(Focused!);
        CollectCandidates();
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _candidates)
        {
            if (c == Focused) continue;
            var to = ScreenRect(c);
            bool vertical = direction is NavigationDirection.Up or NavigationDirection.Down;
            float least = vertical ? MathF.Min(from.Height, to.Height) : MathF.Min(from.Width, to.Width);
            var (along, ahead, across) = direction switch
            {
                NavigationDirection.Up => (from.Y - to.Bottom, from.Center.Y - to.Center.Y, Gap(from.X, from.Right, to.X, to.Right)),
                NavigationDirection.Down => (to.Y - from.Bottom, to.Center.Y - from.Center.Y, Gap(from.X, from.Right, to.X, to.Right)),
                NavigationDirection.Left => (from.X - to.Right, from.Center.X - to.Center.X, Gap(from.Y, from.Bottom, to.Y, to.Bottom)),
                _ => (to.X - from.Right, to.Center.X - from.Center.X, Gap(from.Y, from.Bottom, to.Y, to.Bottom)),
            };
            if (ahead <= MathF.Max(1f, least * 0.25f)) continue;
            float score = MathF.Max(0f, along) + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Focused = best;
    }

    /// <summary>The gap between two spans on one axis; 0 when they overlap.</summary>
    private static float Gap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Max(b0 - a1, a0 - b1));

    /// <summary>Tab order is the order the controls are drawn in, wrapping at the ends.</summary>
    private void Step(int by)
    {
        CollectCandidates();
        if (_candidates.Count == 0) return;
        int at = _candidates.IndexOf(Focused!);
        Focused = at < 0 ? PickDefault() : _candidates[(at + by + _candidates.Count) % _candidates.Count];
    }

    /// <summary>A control marked as the default (the one drawn on top first), else the first control of the top canvas.</summary>
    private Selectable? PickDefault()
    {
        CollectCandidates();
        if (_candidates.Count == 0) return null;
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].DefaultFocus) return _candidates[i];
        var top = _candidates[^1].GetComponentInParent<Canvas>();
        foreach (var c in _candidates)
            if (c.GetComponentInParent<Canvas>() == top) return c;
        return _candidates[0];
    }

    private void CollectCandidates()
    {
        _candidates.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.Navigation && canvas.IsActiveAndEnabled) Collect(canvas.Transform);
        }
    }

    private void Collect(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Selectable s && CanFocus(s)) { _candidates.Add(s); break; }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>A click at the control's centre would reach it: nothing drawn in front takes the pointer there.</summary>
    private bool Reachable(Selectable s) => SelectableOf(RaycastAt(ScreenCenter(s))) == s;

    private static Vector2 ScreenCenter(Component c) => ScreenRect(c).Center;

    private static UiRect ScreenRect(Component c)
    {
        var rt = c.GetComponent<RectTransform>();
        var canvas = c.GetComponentInParent<Canvas>();
        if (rt == null || canvas == null) return default;
        return rt.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
    }

    /// <summary>Runs the back action of the top screen: handlers are tried from the front, skipping any that something covers.</summary>
    private bool RunBack()
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var handler = FindBack(canvas.Transform);
            if (handler == null) continue;
            handler.OnBack.Invoke();
            return true;
        }
        return false;
    }

    private BackAction? FindBack(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var found = FindBack(children[i]);
            if (found != null) return found;
        }
        var back = go.GetComponent<BackAction>();
        return back != null && back.IsActiveAndEnabled && Uncovered(back) ? back : null;
    }

    private bool Uncovered(BackAction back)
    {
        if (back.GetComponent<RectTransform>() == null) return true;
        var hit = RaycastAt(ScreenCenter(back));
        return hit == null || hit.Transform.IsChildOf(back.Transform);
    }
}
