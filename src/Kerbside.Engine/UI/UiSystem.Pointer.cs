using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>The pointer id of the mouse; fingers use their own ids.</summary>
    public const int MousePointerId = -1;

    private readonly List<PointerRecord> _pointers = new();
    private readonly Stack<PointerRecord> _spare = new();

    /// <summary>True when the mouse or any finger is over a graphic that takes the pointer (the game ignores world clicks then).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The control that has the keyboard (an input field being edited), or the last one pressed.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Whether one pointer (the mouse or a finger id) is over the UI this frame.</summary>
    public bool IsPointerOverUiFor(int pointerId) => Find(pointerId) is { OverUi: true };

    /// <summary>Whether a held pointer went down over the UI, so a drag that started on a control does not turn the camera.</summary>
    public bool PressBeganOverUi(int pointerId) => Find(pointerId) is { Down: true, PressBeganOverUi: true };

    /// <summary>Makes a control the selected one (null clears), telling the old and the new.</summary>
    public void Select(Selectable? selectable)
    {
        if (selectable != null && !selectable.IsAlive) selectable = null;
        if (Selected == selectable) return;
        var old = Selected;
        Selected = selectable;
        if (old != null && old.IsAlive) old.Deselected();
        selectable?.Selected();
    }

    /// <summary>Lays out, then moves every pointer: hover, press, drag, release and click. Runs once a frame before Update.</summary>
    internal void ProcessPointer()
    {
        var input = _engine.Input;
        Sort();
        Layout(input.ScreenSize);
        Revalidate();

        bool over = false;
        over |= ProcessMouse(input);
        over |= ProcessTouches(input);
        IsPointerOverUi = over;
        ProcessNavigation(input, _engine.Time.UnscaledDeltaTime);
    }

    /// <summary>Drops presses and hovers on controls that were disabled, hidden or made non-interactable.</summary>
    internal void Forget(Selectable s)
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Pressed == s) Cancel(p);
            if (p.Hovered == s) SetHover(p, null);
        }
        if (Selected == s) Select(null);
    }

    private bool ProcessMouse(InputState input)
    {
        var p = Find(MousePointerId) ?? Add(MousePointerId, input.MousePosition);
        var delta = input.MousePosition - p.Position;
        p.Position = input.MousePosition;
        var hit = RaycastAt(p.Position);
        p.OverUi = hit != null;
        var target = Usable(SelectableOf(hit));
        SetHover(p, target);

        if (input.GetMouseButtonDown(MouseButton.Left)) Press(p, hit, target);
        else if (p.Down && input.GetMouseButton(MouseButton.Left)) Drag(p, target, delta);
        else if (p.Down) Release(p, target);
        return p.OverUi;
    }

    private bool ProcessTouches(InputState input)
    {
        for (int i = 0; i < _pointers.Count; i++) _pointers[i].Seen = _pointers[i].Id == MousePointerId;

        bool over = false;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId == MousePointerId) continue;
            var p = Find(touch.FingerId);
            if (p != null && p.Seen) continue; // the same finger twice in one frame: keep the first
            p ??= Add(touch.FingerId, touch.Position);
            p.Seen = true;
            var delta = touch.Position - p.Position;
            p.Position = touch.Position;
            var hit = RaycastAt(p.Position);
            p.OverUi = hit != null;
            var target = Usable(SelectableOf(hit));

            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    SetHover(p, target);
                    if (p.Down) Cancel(p);
                    Press(p, hit, target);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    SetHover(p, target);
                    if (p.Down) Drag(p, target, delta);
                    break;
                case TouchPhase.Ended:
                    if (p.Down) Release(p, target);
                    SetHover(p, null);
                    break;
                default:
                    Cancel(p);
                    SetHover(p, null);
                    break;
            }
            over |= p.OverUi && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }

        // A finger that vanished without ending (focus lost) lets go without clicking.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (p.Id == MousePointerId) continue;
            bool finished = !p.Seen || (!p.Down && p.Hovered == null);
            if (!finished) continue;
            Cancel(p);
            SetHover(p, null);
            _pointers.RemoveAt(i);
            _spare.Push(p);
        }
        return over;
    }

    private void Press(PointerRecord p, Graphic? hit, Selectable? target)
    {
        p.Down = true;
        p.PressPosition = p.Position;
        p.PressBeganOverUi = hit != null;
        // Pressing anywhere else takes the keyboard away from a field being edited.
        Select(target);
        FocusFromPointer(target);
        if (target == null) return;
        p.Pressed = target;
        target.PointerDown(Event(p, Vector2.Zero));
    }

    private void Drag(PointerRecord p, Selectable? target, Vector2 delta)
    {
        var pressed = p.Pressed;
        if (pressed == null)
        {
            if (target is Button { HoldOnSlideIn: true })
            {
                p.Pressed = target;
                target.PointerDown(Event(p, delta));
            }
            return;
        }
        if (target != pressed && !pressed.KeepsPressOutside)
        {
            Cancel(p);
            Drag(p, target, delta);
            return;
        }
        if (delta != Vector2.Zero) pressed.PointerDrag(Event(p, delta));
    }

    private void Release(PointerRecord p, Selectable? target)
    {
        p.Down = false;
        var pressed = p.Pressed;
        if (pressed == null) return;
        p.Pressed = null;
        var e = Event(p, Vector2.Zero);
        pressed.PointerUp(e, cancelled: false);
        if (target == pressed && pressed.IsAlive) pressed.PointerClick(e);
    }

    private static void Cancel(PointerRecord p)
    {
        var pressed = p.Pressed;
        if (pressed == null) return;
        p.Pressed = null;
        pressed.PointerUp(new UiPointerEvent(p.Id, p.Position, Vector2.Zero, p.PressPosition), cancelled: true);
    }

    private static void SetHover(PointerRecord p, Selectable? target)
    {
        if (p.Hovered == target) return;
        var old = p.Hovered;
        p.Hovered = target;
        if (old != null && old.IsAlive) old.HoverExit();
        target?.HoverEnter();
    }

    private void Revalidate()
    {
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            if (p.Pressed != null && Usable(p.Pressed) == null) Cancel(p);
            if (p.Hovered != null && Usable(p.Hovered) == null) SetHover(p, null);
        }
        if (Selected != null && Usable(Selected) == null) Select(null);
    }

    /// <summary>The control if it can take the pointer now: alive, shown on an enabled canvas, interactable.</summary>
    private Selectable? Usable(Selectable? s)
    {
        if (s == null || !s.IsActiveAndEnabled || !s.IsInteractable()) return null;
        var canvas = s.GetComponentInParent<Canvas>();
        return canvas != null && canvas.IsActiveAndEnabled && _canvases.Contains(canvas) ? s : null;
    }

    private static UiPointerEvent Event(PointerRecord p, Vector2 delta) => new(p.Id, p.Position, delta, p.PressPosition);

    private PointerRecord? Find(int id)
    {
        for (int i = 0; i < _pointers.Count; i++) if (_pointers[i].Id == id) return _pointers[i];
        return null;
    }

    private PointerRecord Add(int id, Vector2 position)
    {
        var p = _spare.Count > 0 ? _spare.Pop() : new PointerRecord();
        p.Reset(id, position);
        _pointers.Add(p);
        return p;
    }

    private sealed class PointerRecord
    {
        public int Id;
        public Vector2 Position;
        public Vector2 PressPosition;
        public bool Down;
        public bool OverUi;
        public bool PressBeganOverUi;
        public bool Seen;
        public Selectable? Pressed;
        public Selectable? Hovered;

        public void Reset(int id, Vector2 position)
        {
            Id = id;
            Position = position;
            PressPosition = position;
            Down = OverUi = PressBeganOverUi = Seen = false;
            Pressed = Hovered = null;
        }
    }
}
