/*
 * Values index InputState's axis arrays, which are sized from RightTrigger, so it must stay last.
 */
namespace Kerbside.Engine.Input;

public enum GamepadAxis
{
    LeftX = 0,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
