/*
 * Feeds script text to InputScriptParser and checks either the events that come out or the error
 * that stops it. A script line is a frame number, a verb and the verb's arguments. Good scripts
 * are compared with the parsed events in order, and bad ones by the line number and problem
 * carried in the InputScriptException. Parsing needs no engine or window, so the tests only pass
 * strings in.
 */
using System.Numerics;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Tests.Scripting;

public class InputScriptParserTests
{
    private const string Demo =
        """
        # drive forward, look around, take a picture
        0 key down W
        0   mouse move 640 360      # centre of the reference screen
        12 key tap Space
        30 key up w
        31 mouse down left 100.5 200
        32 mouse up right 100 200
        40 touch down 1 10 20
        41 touch move 1 15 25
        42 touch up 1 15 25

        60 screenshot shots/after drive.png
        61 quit
        """;

    [Fact]
    public void Pad_lines_name_buttons_by_engine_name_or_face_letter_and_axes_with_a_value()
    {
        // Names match whatever their case (a, lefttrigger), and a face letter or short name stands
        // for the engine's button: a gives South, RB gives RightShoulder.
        var e = InputScriptParser.Parse("0 pad down a\n1 pad tap DpadUp\n2 pad up RB\n3 pad axis lefttrigger 0.75\n4 pad axis LeftX -1").Events;
        Assert.Equal((ScriptVerb.PadDown, GamepadButton.South), (e[0].Verb, e[0].PadButton));
        Assert.Equal((ScriptVerb.PadTap, GamepadButton.DpadUp), (e[1].Verb, e[1].PadButton));
        Assert.Equal((ScriptVerb.PadUp, GamepadButton.RightShoulder), (e[2].Verb, e[2].PadButton));
        Assert.Equal((ScriptVerb.PadAxis, GamepadAxis.LeftTrigger, 0.75f), (e[3].Verb, e[3].Axis, e[3].Value));
        Assert.Equal((GamepadAxis.LeftX, -1f), (e[4].Axis, e[4].Value));
    }

    [Fact]
    public void A_good_script_reads_every_event_in_order()
    {
        var script = InputScriptParser.Parse(Demo, "demo.txt");
        var e = script.Events;
        // Thirteen lines less the opening comment and the blank one leave 11 events.
        Assert.Equal(11, e.Count);
        // Comparing the whole event also checks that the fields this line does not set keep their
        // defaults; the 2 is the line number, counted from 1.
        Assert.Equal(new ScriptEvent(0, ScriptVerb.KeyDown, 2, Key: Key.W), e[0]);
        Assert.Equal(new ScriptEvent(0, ScriptVerb.MouseMove, 3, Position: new Vector2(640, 360)), e[1]);
        Assert.Equal(ScriptVerb.KeyTap, e[2].Verb);
        Assert.Equal(Key.Space, e[2].Key);
        Assert.Equal(Key.W, e[3].Key);
        Assert.Equal((ScriptVerb.MouseDown, MouseButton.Left, new Vector2(100.5f, 200)), (e[4].Verb, e[4].Button, e[4].Position));
        Assert.Equal((ScriptVerb.MouseUp, MouseButton.Right), (e[5].Verb, e[5].Button));
        Assert.Equal((ScriptVerb.TouchDown, 1, new Vector2(10, 20)), (e[6].Verb, e[6].TouchId, e[6].Position));
        Assert.Equal(ScriptVerb.TouchMove, e[7].Verb);
        Assert.Equal(ScriptVerb.TouchUp, e[8].Verb);
        // The path runs to the end of the line, so its space does not split it into two arguments.
        Assert.Equal((ScriptVerb.Screenshot, "shots/after drive.png", 12), (e[9].Verb, e[9].Path, e[9].Line));
        Assert.Equal(ScriptVerb.Quit, e[10].Verb);
        Assert.Equal(61, script.LastFrame);
    }

    [Theory]
    [InlineData("F12", Key.F12)]
    [InlineData("leftshift", Key.LeftShift)]
    [InlineData("5", Key.Digit5)]
    [InlineData("Esc", Key.Escape)]
    public void Keys_are_named_as_the_engine_names_them(string name, Key expected)
    {
        // A single digit names a digit key, whereas a number such as 42 is refused as an unknown
        // key in the bad lines below.
        Assert.True(InputScriptParser.TryParseKey(name, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Some rows need what earlier lines left behind. Frames may repeat but not go back, and a
    /// finger must be down before it moves or lifts: after down, up, up, the third line fails
    /// because finger 1 has already gone. Others pin down text that a plain number or enum parse
    /// would accept, such as NaN as a coordinate or 2 as an axis.
    /// </summary>
    [Theory]
    [InlineData("0 key down W\nten key up W", 2, "'ten' is not a frame number")]
    [InlineData("5 key down W\n\n# later\n3 key up W", 4, "frame 3 comes before frame 5")]
    [InlineData("1", 1, "a verb is missing")]
    [InlineData("1 jump", 1, "unknown verb 'jump'")]
    [InlineData("1 key press W", 1, "unknown key action 'press'")]
    [InlineData("1 key down Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("1 key down 42", 1, "unknown key '42'")]
    [InlineData("1 key down", 1, "key needs an action")]
    [InlineData("1 mouse move 10", 1, "mouse move needs X Y")]
    [InlineData("1 mouse move 10 NaN", 1, "'NaN' is not a coordinate")]
    [InlineData("1 mouse down thumb 1 2", 1, "unknown mouse button 'thumb'")]
    [InlineData("1 mouse wiggle", 1, "unknown mouse action 'wiggle'")]
    [InlineData("1 touch down 1 10 20\n2 touch down 1 10 20", 2, "finger 1 is already down")]
    [InlineData("1 touch move 3 10 20", 1, "finger 3 moves without being down")]
    [InlineData("1 touch down 1 10 20\n2 touch up 1 10 20\n3 touch up 1 10 20", 3, "finger 1 lifts without being down")]
    [InlineData("1 touch down -1 10 20", 1, "'-1' is not a finger id")]
    [InlineData("1 screenshot", 1, "screenshot needs a file path")]
    [InlineData("1 quit now", 1, "quit takes no arguments")]
    [InlineData("1 pad press A", 1, "unknown pad action 'press'")]
    [InlineData("1 pad down Z", 1, "unknown pad button 'Z'")]
    [InlineData("1 pad tap", 1, "pad tap needs a button name")]
    [InlineData("1 pad axis LeftZ 0.5", 1, "unknown pad axis 'LeftZ'")]
    [InlineData("1 pad axis 2 0.5", 1, "unknown pad axis '2'")]
    [InlineData("1 pad axis LeftX 1.5", 1, "'1.5' is not an axis value")]
    [InlineData("1 pad axis LeftX", 1, "pad axis needs an axis name")]
    public void A_bad_line_fails_with_its_line_number(string text, int line, string problem)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScriptParser.Parse(text, "bad.txt"));
        Assert.Equal(line, ex.Line);
        Assert.Contains(problem, ex.Problem);
        // The name given to Parse opens the message, so a user can tell which script to open.
        Assert.StartsWith($"bad.txt line {line}: ", ex.Message);
    }

    [Fact]
    public void Windows_line_endings_and_comment_only_files_are_fine()
    {
        // A carriage return left on the line would become part of the key name, and "A\r" is not a
        // key.
        Assert.Equal(2, InputScriptParser.Parse("0 key down A\r\n1 key up A\r\n").Events.Count);
        Assert.Empty(InputScriptParser.Parse("# nothing yet\n\n   \n").Events);
    }
}
