namespace Kerbside.Engine.Input;

public enum GamepadButton
{
    South = 0,   // A / cross
    East,        // B / circle
    West,        // X / square
    North,       // Y / triangle
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftStick,
    RightStick,
}
