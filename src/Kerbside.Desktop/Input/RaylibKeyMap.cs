/*
 * Translates the engine's keys and gamepad buttons into Raylib's through pure switch expressions
 * that hold no state. A key has a main counterpart from ToRaylib and, for some, a keypad one from
 * Alternate, so a caller has to test both to catch either physical key. Input without a
 * counterpart yields Null or Unknown instead of throwing. The two aliases are needed because both
 * libraries declare a GamepadButton.
 */
using Kerbside.Engine.Input;
using Raylib_cs;
using EGamepadButton = Kerbside.Engine.Input.GamepadButton;
using RGamepadButton = Raylib_cs.GamepadButton;

namespace Kerbside.Desktop.Input;

/// <summary>Which Raylib key or button stands for each of the engine's.</summary>
public static class RaylibKeyMap
{
    /// <summary>
    /// Letters, digits and function keys are mapped by offset, which holds only while both enums
    /// keep each run consecutive and in the same order: the key three above Key.Digit0 becomes
    /// KeyboardKey.Zero + 3, which is Three. Reordering the engine's enum would silently map wrong
    /// keys. A key added outside these runs needs its own arm, or it falls through to Null.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Delete => KeyboardKey.Delete,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Minus => KeyboardKey.Minus,
        Key.Equal => KeyboardKey.Equal,
        Key.Period => KeyboardKey.Period,
        Key.Comma => KeyboardKey.Comma,
        Key.Slash => KeyboardKey.Slash,
        _ => KeyboardKey.Null,
    };

    /// <summary>A second key that also counts (the keypad's Enter and digits), or Null.</summary>
    public static KeyboardKey Alternate(Key key) => key switch
    {
        Key.Enter => KeyboardKey.KpEnter,
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Kp0 + (key - Key.Digit0),
        Key.Minus => KeyboardKey.KpSubtract,
        Key.Period => KeyboardKey.KpDecimal,
        Key.Slash => KeyboardKey.KpDivide,
        Key.Equal => KeyboardKey.KpEqual,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Face buttons are matched by position rather than by printed label, so South is the lower
    /// button of the right-hand cluster whatever the pad calls it. The shoulders map to Raylib's
    /// first trigger pair; its second pair is not produced here.
    /// </summary>
    public static RGamepadButton ToRaylib(EGamepadButton button) => button switch
    {
        EGamepadButton.South => RGamepadButton.RightFaceDown,
        EGamepadButton.East => RGamepadButton.RightFaceRight,
        EGamepadButton.West => RGamepadButton.RightFaceLeft,
        EGamepadButton.North => RGamepadButton.RightFaceUp,
        EGamepadButton.LeftShoulder => RGamepadButton.LeftTrigger1,
        EGamepadButton.RightShoulder => RGamepadButton.RightTrigger1,
        EGamepadButton.Back => RGamepadButton.MiddleLeft,
        EGamepadButton.Start => RGamepadButton.MiddleRight,
        EGamepadButton.DpadUp => RGamepadButton.LeftFaceUp,
        EGamepadButton.DpadDown => RGamepadButton.LeftFaceDown,
        EGamepadButton.DpadLeft => RGamepadButton.LeftFaceLeft,
        EGamepadButton.DpadRight => RGamepadButton.LeftFaceRight,
        EGamepadButton.LeftStick => RGamepadButton.LeftThumb,
        EGamepadButton.RightStick => RGamepadButton.RightThumb,
        _ => RGamepadButton.Unknown,
    };
}
