/*
 * Turns script text into an InputScript in one pass over its lines. Parse strips the comment,
 * splits the line into words, checks the frame number, then hands the remaining words to the
 * helper for the verb, which returns a single ScriptEvent. The last frame seen and the set of
 * fingers down carry over between lines; both are local to Parse, so one call does not affect
 * another. The first bad line throws an InputScriptException, so a caller gets a whole script or
 * none.
 */
using System.Globalization;
using System.Numerics;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Scripting;

/// <summary>
/// Reads input scripts: one event per line as <c>FRAME verb args</c>, <c>#</c> starts a comment.
/// Frames count from 0 (the first frame the window runs) and never go backward, so a script reads
/// as a timeline. Touches are checked as they would play: a finger must be down to move or lift.
/// </summary>
public static class InputScriptParser
{
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();
    private static readonly Dictionary<string, GamepadButton> PadNames = BuildPadNames();

    public static InputScript Parse(string text, string source = "input script")
    {
        var events = new List<ScriptEvent>();
        var fingersDown = new HashSet<int>();
        int lastFrame = 0;
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            // Counted from 1 and over blank and comment lines too, so the number matches what a
            // text editor shows.
            int lineNo = n + 1;
            string line = lines[n];
            // The cut applies anywhere in the line, so a screenshot path cannot contain '#'.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also removes the '\r' that
            // splitting on '\n' leaves behind in files with Windows line ends.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;

            // Builds the exception without throwing it, so callers write "throw" themselves and
            // the compiler knows the path ends there. It captures this line's number and is passed
            // to the helpers as a delegate.
            InputScriptException Bad(string problem) => new(source, lineNo, problem);

            // NumberStyles.None takes digits only, so "-1", "+5" and "1.5" fail, as does a number
            // too large for an int.
            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw Bad($"'{words[0]}' is not a frame number");
            // Equal frames are allowed: frames 5, 5, 8 pass, while 5, 8, 7 throws at the 7.
            if (frame < lastFrame)
                throw Bad($"frame {frame} comes before frame {lastFrame} of an earlier line");
            lastFrame = frame;
            if (words.Length < 2) throw Bad("a verb is missing after the frame number");

            string verb = words[1].ToLowerInvariant();
            var args = words.AsSpan(2);
            // Only the verb is matched in lower case; arguments keep their case, which matters for
            // a screenshot path. That path is rejoined from its words with single spaces, so a run
            // of spaces in it shrinks to one.
            ScriptEvent e = verb switch
            {
                "key" => ParseKey(args, frame, lineNo, Bad),
                "mouse" => ParseMouse(args, frame, lineNo, Bad),
                "touch" => ParseTouch(args, frame, lineNo, Bad, fingersDown),
                "pad" => ParsePad(args, frame, lineNo, Bad),
                "screenshot" => args.Length > 0
                    ? new ScriptEvent(frame, ScriptVerb.Screenshot, lineNo, Path: string.Join(' ', args.ToArray()))
                    : throw Bad("screenshot needs a file path"),
                "quit" => args.Length == 0 ? new ScriptEvent(frame, ScriptVerb.Quit, lineNo) : throw Bad("quit takes no arguments"),
                _ => throw Bad($"unknown verb '{words[1]}' (expected key, mouse, touch, pad, screenshot or quit)"),
            };
            events.Add(e);
        }
        // Events were appended in file order and frames never fall, so the list is already sorted,
        // as InputScript.LastFrame needs when it reads the last item. Text with no events gives an
        // empty script, and a finger still down at the end is accepted.
        return new InputScript(events);
    }

    /// <summary>A key by the engine's name ("W", "Space", "LeftShift", "F12") or a digit ("5").</summary>
    public static bool TryParseKey(string name, out Key key) => KeyNames.TryGetValue(name, out key);

    /// <summary>
    /// The arguments start after the verb: "12 key tap Space" arrives here as "tap", "Space".
    /// Unlike touches, keys are not tracked, so an "up" without a "down" parses.
    /// </summary>
    private static ScriptEvent ParseKey(ReadOnlySpan<string> args, int frame, int line, Func<string, InputScriptException> bad)
    {
        if (args.Length != 2) throw bad("key needs an action (down, up or tap) and a key name");
        var verb = args[0].ToLowerInvariant() switch
        {
            "down" => ScriptVerb.KeyDown,
            "up" => ScriptVerb.KeyUp,
            "tap" => ScriptVerb.KeyTap,
            _ => throw bad($"unknown key action '{args[0]}' (expected down, up or tap)"),
        };
        if (!TryParseKey(args[1], out var key)) throw bad($"unknown key '{args[1]}'");
        return new ScriptEvent(frame, verb, line, Key: key);
    }

    private static ScriptEvent ParseMouse(ReadOnlySpan<string> args, int frame, int line, Func<string, InputScriptException> bad)
    {
        if (args.Length == 0) throw bad("mouse needs an action (move, down or up)");
        switch (args[0].ToLowerInvariant())
        {
            case "move":
                if (args.Length != 3) throw bad("mouse move needs X Y");
                return new ScriptEvent(frame, ScriptVerb.MouseMove, line, Position: ParsePoint(args[1], args[2], bad));
            case "down" or "up":
                if (args.Length != 4) throw bad($"mouse {args[0]} needs a button (left, right or middle) and X Y");
                var button = args[1].ToLowerInvariant() switch
                {
                    "left" => MouseButton.Left,
                    "right" => MouseButton.Right,
                    "middle" => MouseButton.Middle,
                    _ => throw bad($"unknown mouse button '{args[1]}' (expected left, right or middle)"),
                };
                // Only "down" or "up" in some casing gets here, so whatever is not "down" is "up".
                // The raw word is compared, hence the case-insensitive test.
                var verb = args[0].Equals("down", StringComparison.OrdinalIgnoreCase) ? ScriptVerb.MouseDown : ScriptVerb.MouseUp;
                return new ScriptEvent(frame, verb, line, Button: button, Position: ParsePoint(args[2], args[3], bad));
            default:
                throw bad($"unknown mouse action '{args[0]}' (expected move, down or up)");
        }
    }

    /// <summary>
    /// Changes the caller's set of fingers down, so lines must be parsed in order for the checks to
    /// hold.
    /// </summary>
    private static ScriptEvent ParseTouch(ReadOnlySpan<string> args, int frame, int line, Func<string, InputScriptException> bad, HashSet<int> down)
    {
        if (args.Length != 4) throw bad("touch needs an action (down, move or up), a finger id and X Y");
        if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int id))
            throw bad($"'{args[1]}' is not a finger id (a whole number from 0)");
        var position = ParsePoint(args[2], args[3], bad);
        switch (args[0].ToLowerInvariant())
        {
            case "down":
                // Add returns false for an id already in the set, so one call both checks and
                // records. After an "up" the same id may go down again.
                if (!down.Add(id)) throw bad($"finger {id} is already down");
                return new ScriptEvent(frame, ScriptVerb.TouchDown, line, TouchId: id, Position: position);
            case "move":
                if (!down.Contains(id)) throw bad($"finger {id} moves without being down");
                return new ScriptEvent(frame, ScriptVerb.TouchMove, line, TouchId: id, Position: position);
            case "up":
                if (!down.Remove(id)) throw bad($"finger {id} lifts without being down");
                return new ScriptEvent(frame, ScriptVerb.TouchUp, line, TouchId: id, Position: position);
            default:
                throw bad($"unknown touch action '{args[0]}' (expected down, move or up)");
        }
    }

    private static ScriptEvent ParsePad(ReadOnlySpan<string> args, int frame, int line, Func<string, InputScriptException> bad)
    {
        if (args.Length == 0) throw bad("pad needs an action (down, up, tap or axis)");
        string action = args[0].ToLowerInvariant();
        if (action == "axis")
        {
            if (args.Length != 3) throw bad("pad axis needs an axis name and a value from -1 to 1");
            // Enum.TryParse also reads numbers, so the int.TryParse test turns away text such as
            // "0" that would otherwise pass as an axis.
            if (!Enum.TryParse(args[1], ignoreCase: true, out GamepadAxis axis) || !Enum.IsDefined(axis) || int.TryParse(args[1], out _))
                throw bad($"unknown pad axis '{args[1]}' (expected LeftX, LeftY, RightX, RightY, LeftTrigger or RightTrigger)");
            const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
            // Both ends of the range are included. NaN compares false with both limits, so the
            // IsFinite test is what rejects it. The style allows ".5" but not "1e-1".
            if (!float.TryParse(args[2], style, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value) || value < -1f || value > 1f)
                throw bad($"'{args[2]}' is not an axis value from -1 to 1");
            return new ScriptEvent(frame, ScriptVerb.PadAxis, line, Axis: axis, Value: value);
        }
        var verb = action switch
        {
            "down" => ScriptVerb.PadDown,
            "up" => ScriptVerb.PadUp,
            "tap" => ScriptVerb.PadTap,
            _ => throw bad($"unknown pad action '{args[0]}' (expected down, up, tap or axis)"),
        };
        // Checked after the action is known, so a misspelt action is reported as such and not as a
        // missing button.
        if (args.Length != 2) throw bad($"pad {action} needs a button name");
        if (!PadNames.TryGetValue(args[1], out var button)) throw bad($"unknown pad button '{args[1]}'");
        return new ScriptEvent(frame, verb, line, PadButton: button);
    }

    /// <summary>Buttons by the engine's name ("South", "DpadUp") or the usual face letters and shoulder names.</summary>
    private static Dictionary<string, GamepadButton> BuildPadNames()
    {
        var map = new Dictionary<string, GamepadButton>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in Enum.GetValues<GamepadButton>()) map[b.ToString()] = b;
        // Aliases are added after the engine's names through the indexer, which replaces an equal
        // key instead of throwing.
        map["A"] = GamepadButton.South;
        map["B"] = GamepadButton.East;
        map["X"] = GamepadButton.West;
        map["Y"] = GamepadButton.North;
        map["LB"] = GamepadButton.LeftShoulder;
        map["RB"] = GamepadButton.RightShoulder;
        return map;
    }

    /// <summary>
    /// Accepts negative and fractional values and sets no limit at the reference size, so a point
    /// may lie outside the view. The invariant culture makes "1.5" read the same on every machine.
    /// </summary>
    private static Vector2 ParsePoint(string x, string y, Func<string, InputScriptException> bad)
    {
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!float.TryParse(x, style, CultureInfo.InvariantCulture, out float fx) || !float.IsFinite(fx))
            throw bad($"'{x}' is not a coordinate");
        if (!float.TryParse(y, style, CultureInfo.InvariantCulture, out float fy) || !float.IsFinite(fy))
            throw bad($"'{y}' is not a coordinate");
        return new Vector2(fx, fy);
    }

    private static Dictionary<string, Key> BuildKeyNames()
    {
        var map = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        // Key.None is left out, so "none" in a script is reported as an unknown key.
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) map[key.ToString()] = key;
        // Relies on the ten digit keys having consecutive values in Key: "7" maps to Digit0 + 7.
        for (int d = 0; d <= 9; d++) map[d.ToString(CultureInfo.InvariantCulture)] = Key.Digit0 + d;
        map["Esc"] = Key.Escape;
        map["Return"] = Key.Enter;
        return map;
    }
}
