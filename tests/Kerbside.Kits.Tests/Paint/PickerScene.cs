/*
 * Runs a real GameEngine with this object as its input source, so tests reach the picker by the
 * same path as a player. Test calls only change the stored keys, buttons, axes, fingers and mouse;
 * Sample copies them into the engine's InputState when Frame steps it. PointIn and OnRing turn
 * places on the picker into window pixels for the mouse and touch calls. Colours come back through
 * the OnColorSet listener into Reports.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Kits.Paint;

namespace Kerbside.Kits.Tests.Paint;

/// <summary>A colour picker alone on a 1280x720 canvas, with input a test sets between frames and every reported colour kept.</summary>
internal sealed class PickerScene : IInputSource
{
    public const float Dt = 1f / 60f;

    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<GamepadButton> _buttons = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    /// <summary>
    /// Position and phase of each finger still down, by touch id; Sample moves the phase on after
    /// reporting it.
    /// </summary>
    private readonly Dictionary<int, (Vector2 At, TouchPhase Phase)> _fingers = new();

    /// <param name="navigation">A canvas the keyboard and gamepad focus walks, with a button right of the picker to walk to.</param>
    public PickerScene(bool navigation = false)
    {
        Engine = new GameEngine();
        Engine.InputSource = this;
        var canvas = UiFactory.Canvas("Canvas");
        canvas.Navigation = navigation;
        Picker = ColorPickerBuilder.Create(canvas).At(Anchors.Center, Vector2.Zero, ColorPickerBuilder.Size);
        if (navigation) Neighbour = UiFactory.Button(canvas, "Neighbour", "OK").At(Anchors.Right, new Vector2(-20, 0), new Vector2(200, 88));
        // The paint type is read when the report arrives, so it is the one in force at that
        // moment.
        Picker.OnColorSet.AddListener(c => Reports.Add((c, Picker.paintType)));
        // One frame with nothing pressed comes first, so that a test's first press is a change
        // from an idle state.
        Frame();
    }

    public GameEngine Engine { get; }
    public ColorPicker Picker { get; }
    public Button? Neighbour { get; }
    public List<(Color Color, PaintType Type)> Reports { get; } = new();

    /// <summary>
    /// Starts outside the window, where it can touch no control.
    /// </summary>
    public Vector2 Mouse { get; set; } = new(-50, -50);
    public bool MouseDown { get; set; }

    public void Frame(int count = 1) => Engine.StepFrames(count, Dt);

    public void Hold(Key key) => _keys.Add(key);
    public void Let(Key key) => _keys.Remove(key);
    public void Hold(GamepadButton button) => _buttons.Add(button);
    public void Let(GamepadButton button) => _buttons.Remove(button);
    public void Stick(GamepadAxis axis, float value) => _axes[axis] = value;

    public void FingerDown(int id, Vector2 at) => _fingers[id] = (at, TouchPhase.Began);
    public void FingerMove(int id, Vector2 at) => _fingers[id] = (at, TouchPhase.Moved);
    /// <summary>
    /// Keeps the last position for the final report. The finger must be down, or the lookup throws.
    /// </summary>
    public void FingerUp(int id) => _fingers[id] = (_fingers[id].At, TouchPhase.Ended);

    /// <summary>The window pixel at a share (0..1 from the top left) of a part's rectangle.</summary>
    public Vector2 PointIn(RectTransform part, float x, float y)
    {
        // Layout runs first so that the rectangle is up to date even if no frame has passed since
        // the last change. Shares are not clamped, so 1.8 gives a point well outside the part.
        Engine.Ui.Layout(Engine.Input.ScreenSize);
        var canvas = part.GetComponentInParent<Canvas>()!;
        var r = part.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
        return new Vector2(r.X + r.Width * x, r.Y + r.Height * y);
    }

    /// <summary>The window pixel on the middle of the hue ring at a hue (0 at twelve o'clock, clockwise).</summary>
    public Vector2 OnRing(float hue)
    {
        // The ring's outer edge is at 0.5 of the wheel and its inner edge at 0.5 * RingInner; this
        // is their mean. An inner share of 0.8 would give 0.45.
        float radius = 0.25f * (1f + Picker.RingInner);
        float a = hue * MathF.Tau;
        // Sine goes across and cosine is subtracted because y grows downwards: hue 0.25 lands at
        // three o'clock.
        return PointIn(Picker.Wheel!, 0.5f + MathF.Sin(a) * radius, 0.5f - MathF.Cos(a) * radius);
    }

    /// <summary>
    /// Takes steps + 2 frames: the press at the start, the moves, and the release. The last move
    /// has a share of exactly 1, so the button is let go right at the target.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Mouse = from;
        MouseDown = true;
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Mouse = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }
        MouseDown = false;
        Frame();
    }

    public void Sample(InputState state, GameEngine engine)
    {
        state.ScreenSize = new Vector2(1280, 720);
        state.SetMousePosition(Mouse);
        state.SetMouseButton(MouseButton.Left, MouseDown);
        // Every key is written on each sample, the released ones too, so letting go needs no event
        // of its own.
        foreach (var key in Enum.GetValues<Key>()) if (key != Key.None) state.SetKey(key, _keys.Contains(key));
        foreach (var b in Enum.GetValues<GamepadButton>()) state.SetGamepadButton(b, _buttons.Contains(b));
        foreach (var a in Enum.GetValues<GamepadAxis>()) state.SetGamepadAxis(a, _axes.GetValueOrDefault(a));
        // Loops over a copy because the body changes the dictionary.
        foreach (var (id, (at, phase)) in _fingers.ToArray())
        {
            state.AddTouch(new Touch(id, at, Vector2.Zero, phase));
            // Began, Moved and Ended are each reported once. An ended finger is then forgotten,
            // and any other rests as Stationary until the test moves it again.
            if (phase == TouchPhase.Ended) _fingers.Remove(id);
            else _fingers[id] = (at, TouchPhase.Stationary);
        }
    }
}
