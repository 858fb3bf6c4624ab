/*
 * Feeds scripted input to the engine. Tests change the state between steps, and Sample copies it
 * into the engine's InputState. Keys, buttons, stick values and the mouse stay as they are until
 * changed, while scrolling and touches are used up by one Sample.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Tests.Menu;

/// <summary>What a player does between frames: keys, gamepad buttons, the mouse with its wheel, and fingers with their movement.</summary>
internal sealed class MenuInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private readonly List<Touch> _touches = new();
    private float _scroll;

    public Vector2 Mouse { get; set; } = new(640, 360);
    public bool MouseDown { get; set; }
    public bool PadConnected { get; set; }

    public void Hold(Key key) => _keys.Add(key);
    public void Let(Key key) => _keys.Remove(key);
    public void Hold(GamepadButton b) => _pad.Add(b);
    public void Let(GamepadButton b) => _pad.Remove(b);
    /// <summary>
    /// Calls add up until the next Sample, so two calls with 1 arrive as 2 notches in one frame.
    /// </summary>
    public void Scroll(float notches) => _scroll += notches;
    /// <summary>
    /// A stick keeps its value until it is set again, so letting go means passing 0.
    /// </summary>
    public void Stick(GamepadAxis axis, float value) => _axes[axis] = value;

    /// <summary>Fingers for the next frame only.</summary>
    public void Touch(params Touch[] touches) => _touches.AddRange(touches);

    public void Sample(InputState state, GameEngine engine)
    {
        state.SetMousePosition(Mouse);
        state.SetMouseButton(MouseButton.Left, MouseDown);
        state.GamepadConnected = PadConnected;
        // Keys that are not held are written as well, because a release only reaches the engine as
        // an explicit false.
        foreach (Key k in Enum.GetValues<Key>()) if (k != Key.None) state.SetKey(k, _keys.Contains(k));
        foreach (var b in Enum.GetValues<GamepadButton>()) state.SetGamepadButton(b, _pad.Contains(b));
        foreach (var (axis, value) in _axes) state.SetGamepadAxis(axis, value);
        if (_scroll != 0f) state.AddScroll(_scroll);
        // Clearing after the hand-over keeps one turn of the wheel from repeating in later frames.
        _scroll = 0f;
        foreach (var t in _touches) state.AddTouch(t);
        _touches.Clear();
    }
}
