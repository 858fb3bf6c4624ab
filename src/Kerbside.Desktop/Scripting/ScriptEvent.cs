using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Scripting;

/// <summary>
/// One timed event of an input script. <see cref="Position"/> is in reference coordinates
/// (1280x720, top left origin) and is mapped to the window when played.
/// </summary>
public readonly record struct ScriptEvent(
    int Frame,
    ScriptVerb Verb,
    int Line,
    Key Key = Key.None,
    MouseButton Button = MouseButton.Left,
    int TouchId = 0,
    Vector2 Position = default,
    string? Path = null,
    GamepadButton PadButton = GamepadButton.South,
    GamepadAxis Axis = GamepadAxis.LeftX,
    float Value = 0f);
