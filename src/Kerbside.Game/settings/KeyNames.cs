/*
 * Lists the keys other than None and turns a key into a short caption, working from the Key enum
 * alone.
 */
using Kerbside.Engine.Input;

namespace Kerbside.Game.Settings;

/// <summary>Keys as a player reads them on the bindings tab.</summary>
public static class KeyNames
{
    /// <summary>
    /// Built once, in order of enum value, and shared: readonly guards the reference, not the
    /// elements, so callers must not write to it.
    /// </summary>
    public static readonly Key[] All = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>
    /// Digits rely on Digit0 to Digit9 having consecutive values: Digit7 minus Digit0 is 7, giving
    /// "7". A key with no arm shows its enum name, so renaming a member changes its caption.
    /// </summary>
    public static string Label(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.Delete => "Del",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Period => ".",
        Key.Comma => ",",
        Key.Slash => "/",
        _ => key.ToString(),
    };
}
