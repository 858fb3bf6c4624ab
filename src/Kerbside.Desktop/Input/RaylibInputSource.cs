/*
 * Copies one frame of device state into the engine's InputState. Sample is the entry point and
 * leaves touches and the gamepad to its two helpers. Keys, buttons and axes are set anew on each
 * call, while scroll, touches and typed characters are added as events. Touch phases and cursor
 * changes come from comparing with what the previous call left in the fields, so one instance has
 * to see the frames in order.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Raylib_cs;
using EGamepadAxis = Kerbside.Engine.Input.GamepadAxis;
using EGamepadButton = Kerbside.Engine.Input.GamepadButton;
using EMouseButton = Kerbside.Engine.Input.MouseButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RMouseButton = Raylib_cs.MouseButton;

namespace Kerbside.Desktop.Input;

/// <summary>
/// Reads the real devices through Raylib each frame: keyboard, mouse, touches (phases worked out
/// from frame to frame), gamepad 0 and typed characters. Also applies the engine's cursor lock.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Gamepad = 0;
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly EGamepadButton[] PadButtons = Enum.GetValues<EGamepadButton>();

    /// <summary>
    /// Positions by touch id from the previous call. Both dictionaries are cleared and refilled
    /// rather than replaced, so no new ones are made each frame.
    /// </summary>
    private readonly Dictionary<int, Vector2> _lastTouches = new();
    private readonly Dictionary<int, Vector2> _touchesNow = new();
    private bool _cursorLocked;

    public void Sample(InputState state, GameEngine engine)
    {
        state.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        foreach (var key in Keys)
        {
            // Some keys have a second Raylib key, and holding either counts as down. Null marks a
            // key without one.
            var alt = RaylibKeyMap.Alternate(key);
            state.SetKey(key, Raylib.IsKeyDown(RaylibKeyMap.ToRaylib(key)) || (alt != KeyboardKey.Null && Raylib.IsKeyDown(alt)));
        }

        state.SetMouseButton(EMouseButton.Left, Raylib.IsMouseButtonDown(RMouseButton.Left));
        state.SetMouseButton(EMouseButton.Right, Raylib.IsMouseButtonDown(RMouseButton.Right));
        state.SetMouseButton(EMouseButton.Middle, Raylib.IsMouseButtonDown(RMouseButton.Middle));
        var mouse = Raylib.GetMousePosition();
        state.SetMousePosition(mouse);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) state.AddScroll(wheel);

        SampleTouches(state, mouse);
        SampleGamepad(state);

        // Each call takes one character off Raylib's queue and 0 means it is empty, so the loop
        // collects everything typed since the last frame.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point above 16 bits does not fit a char and goes in as a surrogate pair:
            // 0x1F600 arrives as 0xD83D, then 0xDE00.
            if (c < 0x10000) state.AddTypedCharacter((char)c);
            else foreach (char ch in char.ConvertFromUtf32(c)) state.AddTypedCharacter(ch);
        }

        // Raylib is called only when the wanted lock differs from the one last applied.
        if (state.CursorLocked != _cursorLocked)
        {
            _cursorLocked = state.CursorLocked;
            if (_cursorLocked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }
    }

    /// <summary>
    /// An id seen in both frames is Moved or Stationary, one seen only now is Began, one seen only
    /// before is Ended. A finger going from (10, 10) to (13, 10) gives Moved with delta (3, 0);
    /// once lifted it gives Ended at (13, 10) with no delta.
    /// </summary>
    private void SampleTouches(InputState state, Vector2 mouse)
    {
        _touchesNow.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            // On the desktop Raylib mirrors a held left button as touch 0; that is the mouse, not a finger.
            if (count == 1 && Raylib.IsMouseButtonDown(RMouseButton.Left) && Vector2.DistanceSquared(p, mouse) < 1f) continue;
            _touchesNow[Raylib.GetTouchPointId(i)] = p;
        }
        foreach (var (id, p) in _touchesNow)
        {
            if (_lastTouches.TryGetValue(id, out var before))
                state.AddTouch(new Touch(id, p, p - before, p == before ? TouchPhase.Stationary : TouchPhase.Moved));
            else state.AddTouch(new Touch(id, p, Vector2.Zero, TouchPhase.Began));
        }
        foreach (var (id, p) in _lastTouches)
            if (!_touchesNow.ContainsKey(id)) state.AddTouch(new Touch(id, p, Vector2.Zero, TouchPhase.Ended));
        // Replaced only now, because both loops above still needed the previous positions.
        _lastTouches.Clear();
        foreach (var (id, p) in _touchesNow) _lastTouches[id] = p;
    }

    private static void SampleGamepad(InputState state)
    {
        bool connected = Raylib.IsGamepadAvailable(Gamepad);
        state.GamepadConnected = connected;
        // Without a pad everything is set to rest, or a button held while it was unplugged would
        // stay down.
        if (!connected)
        {
            foreach (var b in PadButtons) state.SetGamepadButton(b, false);
            // Relies on the engine's enum running from LeftX to RightTrigger; an axis declared
            // outside that range would not be reset.
            for (var a = EGamepadAxis.LeftX; a <= EGamepadAxis.RightTrigger; a++) state.SetGamepadAxis(a, 0f);
            return;
        }
        foreach (var b in PadButtons) state.SetGamepadButton(b, Raylib.IsGamepadButtonDown(Gamepad, RaylibKeyMap.ToRaylib(b)));
        state.SetGamepadAxis(EGamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.LeftX));
        state.SetGamepadAxis(EGamepadAxis.LeftY, Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.LeftY));
        state.SetGamepadAxis(EGamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.RightX));
        state.SetGamepadAxis(EGamepadAxis.RightY, Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.RightY));
        // Raylib reports triggers from -1 (released) to 1 (pressed); the engine wants 0..1.
        state.SetGamepadAxis(EGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Released gives (-1 + 1) * 0.5 = 0, halfway (0 + 1) * 0.5 = 0.5, and fully pressed 1.
        state.SetGamepadAxis(EGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(Gamepad, RGamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
