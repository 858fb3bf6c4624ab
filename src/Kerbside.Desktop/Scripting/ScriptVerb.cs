namespace Kerbside.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb
{
    KeyDown,
    KeyUp,
    KeyTap,
    MouseMove,
    MouseDown,
    MouseUp,
    TouchDown,
    TouchMove,
    TouchUp,
    PadDown,
    PadUp,
    PadTap,
    PadAxis,
    Screenshot,
    Quit,
}
