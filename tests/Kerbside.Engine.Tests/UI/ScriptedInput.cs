/*
 * Stands in for real devices: tests set the mouse, fingers, keys, pad and text between frames, and
 * Sample copies that script into the engine's InputState. Keys, buttons, axes and the mouse keep
 * their values until changed, typed text is delivered once, and a finger's phase advances after
 * each sample.
 */
using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Engine.Tests.UI;

/// <summary>Input a test sets between frames: the mouse, fingers, keys and typed text.</summary>
internal sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<int, (Vector2 Position, TouchPhase Phase)> _fingers = new();
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<GamepadButton> _pad = new();
    private readonly Dictionary<GamepadAxis, float> _axes = new();
    private string _typed = "";

    /// <summary>
    /// Starts off screen, so the mouse touches no UI until a test moves it.
    /// </summary>
    public Vector2 Mouse { get; set; } = new(-100, -100);
    public bool MouseDown { get; set; }
    public Vector2 Screen { get; set; } = new(1280, 720);

    public void FingerDown(int id, Vector2 at) => _fingers[id] = (at, TouchPhase.Began);
    public void FingerMove(int id, Vector2 at) => _fingers[id] = (at, TouchPhase.Moved);
    /// <summary>
    /// The finger must already be down, since its last position is looked up and an unknown id
    /// throws. Without a frame between down and up, Began is overwritten and only Ended is seen.
    /// </summary>
    public void FingerUp(int id) => _fingers[id] = (_fingers[id].Position, TouchPhase.Ended);
    /// <summary>
    /// Drops the finger with no Ended phase, as when a touch is lost.
    /// </summary>
    public void FingerVanish(int id) => _fingers.Remove(id);

    public void Hold(Key key) => _keys.Add(key);
    public void Let(Key key) => _keys.Remove(key);
    public void Type(string text) => _typed += text;
    public void Hold(GamepadButton button) => _pad.Add(button);
    public void Let(GamepadButton button) => _pad.Remove(button);
    public void Stick(GamepadAxis axis, float value) => _axes[axis] = value;

    public void Sample(InputState state, GameEngine engine)
    {
        state.ScreenSize = Screen;
        state.SetMousePosition(Mouse);
        state.SetMouseButton(MouseButton.Left, MouseDown);
        // Sends released keys as well as held ones, so letting go is noticed.
        foreach (Key k in Enum.GetValues<Key>()) if (k != Key.None) state.SetKey(k, _keys.Contains(k));
        foreach (var b in Enum.GetValues<GamepadButton>()) state.SetGamepadButton(b, _pad.Contains(b));
        foreach (var (axis, value) in _axes) state.SetGamepadAxis(axis, value);
        foreach (char c in _typed) state.AddTypedCharacter(c);
        _typed = "";

        // Loops over a copy because the body changes _fingers.
        foreach (var (id, (pos, phase)) in _fingers.ToArray())
        {
            state.AddTouch(new Touch(id, pos, Vector2.Zero, phase));
            // Began and Moved last one frame; an ended finger is gone the frame after.
            if (phase == TouchPhase.Ended) _fingers.Remove(id);
            else _fingers[id] = (pos, TouchPhase.Stationary);
        }
    }
}
