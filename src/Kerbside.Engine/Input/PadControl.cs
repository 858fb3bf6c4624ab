namespace Kerbside.Engine.Input;

/// <summary>
/// A gamepad control an action can be bound to: every button (same numbers as
/// <see cref="GamepadButton"/>), each stick direction and each trigger, so an analog action
/// (throttle, steering) keeps its analog value when bound to a stick or trigger.
/// </summary>
public enum PadControl
{
    South = 0, East, West, North, LeftShoulder, RightShoulder, Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight, LeftStick, RightStick,
    LeftStickLeft = 100, LeftStickRight, LeftStickUp, LeftStickDown,
    RightStickLeft, RightStickRight, RightStickUp, RightStickDown,
    LeftTrigger, RightTrigger,
}
