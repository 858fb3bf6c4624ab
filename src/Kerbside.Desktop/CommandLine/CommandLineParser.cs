/*
 * Turns the argument list into one options record, or into a message saying why it was refused.
 * Parse walks the arguments once from left to right, splits off an inline "=value", and hands the
 * name to a switch whose cases use two local functions: one fetches a value, the other insists
 * there is none. The first problem ends the walk, so a failure carries one message and no partly
 * filled options. Rules that involve two options are checked after the walk. Nothing is printed
 * and no file is opened here; paths are passed on as text.
 */
using System.Globalization;

namespace Kerbside.Desktop.CommandLine;

/// <summary>Reads the executable's options; anything unknown or malformed is refused with a message.</summary>
public static class CommandLineParser
{
    public const int MinWindowSide = 64;

    // The largest window a display can show: an 8K screen (7680x4320), either way round. Bigger
    // sizes only cost gigabytes of frame buffers for pixels no one can see.
    public const int MaxWindowSide = 7680;
    /// <summary>
    /// The sides are limited separately as well, but that is not enough: 7680x7680 passes both side
    /// limits, yet its 58,982,400 pixels exceed the 33,177,600 allowed here.
    /// </summary>
    public const int MaxWindowPixels = 7680 * 4320;

    /// <summary>The help text, naming the scenes <c>--scene</c> accepts.</summary>
    public static string HelpText(IEnumerable<string> scenes) => HelpTemplate.Replace("{scenes}", string.Join(", ", scenes), StringComparison.Ordinal);

    /// <summary>
    /// A plain raw string, not an interpolated one, so {scenes} stays literal until HelpText
    /// replaces it. Renaming the marker in only one of the two places would print it to the player.
    /// </summary>
    private const string HelpTemplate =
        """
        Usage: Kerbside [options]

        Options:
          --scene NAME           start in the named scene: {scenes}
          --screenshot PATH      save a PNG of the last frame (needs --frames)
          --frames N             render N frames, then exit (after the screenshot, if any)
          --input-script FILE    play timed key, mouse, touch and gamepad events from FILE instead of
                                 the real devices; one per line, FRAME counted from 0:
                                   FRAME key down|up|tap KEY
                                   FRAME mouse move X Y | mouse down|up left|right|middle X Y
                                   FRAME touch down|move|up ID X Y
                                   FRAME pad down|up|tap BUTTON (A B X Y LB RB Start Back DpadUp ...)
                                   FRAME pad axis LeftX|LeftY|RightX|RightY|LeftTrigger|RightTrigger V
                                   FRAME screenshot PATH | FRAME quit
                                 X and Y are in 1280x720 reference pixels; # starts a comment
          --fixed-step           every frame advances exactly 1/60 s
          --size WxH             window size in pixels (default 1280x720)
          --fullscreen           start in fullscreen
          --uncapped             no vsync and no frame cap (for measuring)
          --stats                print frame time statistics at exit
          --version              print the version and exit
          --help                 print this help and exit

        Keys: F11 or Alt+Enter toggles fullscreen, F12 saves a screenshot into the data folder.
        """;

    /// <param name="scenes">When given, <c>--scene</c> must name one of these.</param>
    public static CommandLineResult Parse(IReadOnlyList<string> args, IReadOnlyCollection<string>? scenes = null)
    {
        // Each accepted option replaces this record with a changed copy, so when an option is
        // repeated the last one wins.
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inlineValue = null;
            // Only the first '=' splits, so "--screenshot=a=b.png" keeps "a=b.png" as its value.
            // An index above 2 demands a name after the dashes: "--=x" stays whole and ends as an
            // unknown option.
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }

            // Reads the option's value from "--name=value" or the next argument.
            bool TakeValue(out string value, out string? error)
            {
                error = null;
                // A following argument that starts with "--" counts as the next option, so
                // "--scene --stats" reports a missing value; the inline form can still carry such
                // text. Taking the next argument advances the outer loop's index, which keeps it
                // from being read again as an option.
                if (inlineValue != null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else { value = ""; error = $"{a} needs a value"; return false; }
                // Reached by "--scene=" and by an empty quoted argument alike.
                if (value.Length == 0) { error = $"{a} needs a value"; return false; }
                return true;
            }

            // Refuses "--stats=yes" instead of ignoring the value. In "--stats yes" the second
            // word is left for the next turn of the loop, which rejects it as an unexpected
            // argument.
            bool IsFlag(out string? error)
            {
                error = inlineValue != null ? $"{a} takes no value" : null;
                return error == null;
            }

            string? err;
            string v;
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { ShowHelp = true };
                    break;
                case "--version":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { ShowVersion = true };
                    break;
                case "--fixed-step":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { FixedStep = true };
                    break;
                case "--fullscreen":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { Fullscreen = true };
                    break;
                case "--uncapped":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { Uncapped = true };
                    break;
                case "--stats":
                    if (!IsFlag(out err)) return Fail(err!);
                    o = o with { Stats = true };
                    break;
                case "--scene":
                    if (!TakeValue(out v, out err)) return Fail(err!);
                    // Names must match exactly, including case. Without a scene list any non-empty
                    // name is accepted here.
                    if (scenes != null && !scenes.Contains(v, StringComparer.Ordinal))
                        return Fail($"there is no scene '{v}'; the scenes are {string.Join(", ", scenes)}");
                    o = o with { Scene = v };
                    break;
                case "--screenshot":
                    if (!TakeValue(out v, out err)) return Fail(err!);
                    o = o with { ScreenshotPath = v };
                    break;
                case "--input-script":
                    if (!TakeValue(out v, out err)) return Fail(err!);
                    o = o with { InputScriptPath = v };
                    break;
                case "--frames":
                    if (!TakeValue(out v, out err)) return Fail(err!);
                    // NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" fail,
                    // as does a number too large for an int. Zero parses and is caught by the
                    // lower bound.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{v}'");
                    o = o with { Frames = frames };
                    break;
                case "--size":
                    if (!TakeValue(out v, out err)) return Fail(err!);
                    if (!TryParseSize(v, out int w, out int h))
                        return Fail($"--size needs WIDTHxHEIGHT from {MinWindowSide}x{MinWindowSide} up to what a display can show ({MaxWindowSide}x4320, either way round), like 1280x720, not '{v}'");
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    // The inline value has already been cut off, so "--foo=3" is reported as
                    // '--foo'.
                    return Fail(a.StartsWith('-') ? $"unknown option '{a}'" : $"unexpected argument '{a}'");
            }
        }

        // Checked after the loop so that the two options may come in either order.
        if (o.ScreenshotPath != null && o.Frames == null)
            return Fail("--screenshot needs --frames N to say when to take it");
        return CommandLineResult.Success(o);
    }

    private static CommandLineResult Fail(string message) => CommandLineResult.Failure(message);

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Covers a missing separator (-1), no width ("x720") and no height ("1280x"). A second
        // separator stays in the height text, so "1280x720x2" fails to parse as a number.
        if (x <= 0 || x == text.Length - 1) return false;
        // The out values mean something only when this returns true: a refused size may leave the
        // parsed numbers in them.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinWindowSide and <= MaxWindowSide
            && height is >= MinWindowSide and <= MaxWindowSide
            && (long)width * height <= MaxWindowPixels;
    }
}
