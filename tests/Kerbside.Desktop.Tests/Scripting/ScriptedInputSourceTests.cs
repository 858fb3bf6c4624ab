/*
 * Plays short scripts through a GameEngine and checks the input it reports frame by frame. Play
 * parses the script and sets it as the engine's input source, and each Step then plays one script
 * frame, starting at frame 0. Presses and releases show for a single frame, so each assertion has
 * to come right after the Step it belongs to. Screenshot and quit requests are read from the
 * source itself, not from the engine's input.
 */
using System.Numerics;
using Kerbside.Desktop.Scripting;
using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Tests.Scripting;

public class ScriptedInputSourceTests
{
    /// <summary>
    /// The default window is the size of the reference screen, so script coordinates come through
    /// unchanged unless a test passes another size.
    /// </summary>
    private static (GameEngine Engine, ScriptedInputSource Source) Play(string script, Vector2? window = null)
    {
        var engine = new GameEngine();
        var source = new ScriptedInputSource(InputScriptParser.Parse(script)) { WindowSize = window ?? new Vector2(1280, 720) };
        engine.InputSource = source;
        return (engine, source);
    }

    [Fact]
    public void Keys_are_held_between_down_and_up_and_a_tap_lasts_one_frame()
    {
        var (engine, _) = Play("0 key down W\n2 key up W\n3 key tap Space");
        var input = engine.Input;
        engine.Step(1f / 60f); // frame 0
        Assert.True(input.GetKeyDown(Key.W));
        engine.Step(1f / 60f); // frame 1
        // Still held, but the press itself was reported on frame 0 only.
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));
        engine.Step(1f / 60f); // frame 2
        Assert.True(input.GetKeyUp(Key.W));
        engine.Step(1f / 60f); // frame 3
        Assert.True(input.GetKeyDown(Key.Space));
        engine.Step(1f / 60f); // frame 4
        // The script has no line for frame 4: the release comes from the tap on frame 3.
        Assert.True(input.GetKeyUp(Key.Space));
    }

    [Fact]
    public void The_scripted_pad_plugs_in_at_its_first_line_holds_buttons_and_axes_and_a_tap_lasts_one_frame()
    {
        var (engine, _) = Play("1 pad down A\n1 pad axis RightTrigger 0.5\n3 pad up A\n3 pad tap Start");
        var input = engine.Input;
        engine.Step(1f / 60f); // frame 0: no pad yet
        Assert.False(input.GamepadConnected);
        engine.Step(1f / 60f); // frame 1
        Assert.True(input.GamepadConnected && input.GetButtonDown(GamepadButton.South));
        Assert.Equal(0.5f, input.GetGamepadAxis(GamepadAxis.RightTrigger));
        engine.Step(1f / 60f); // frame 2
        Assert.True(input.GetButton(GamepadButton.South) && !input.GetButtonDown(GamepadButton.South));
        engine.Step(1f / 60f); // frame 3
        // Frame 3 has two lines, and both take effect in the same step: A is released while Start
        // is pressed.
        Assert.False(input.GetButton(GamepadButton.South));
        Assert.True(input.GetButtonDown(GamepadButton.Start));
        engine.Step(1f / 60f); // frame 4
        Assert.False(input.GetButton(GamepadButton.Start));
        // An axis keeps its last value until another line sets it, and the pad stays plugged in
        // after the script's last line.
        Assert.Equal(0.5f, input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.True(input.GamepadConnected);
    }

    [Fact]
    public void Reference_coordinates_are_mapped_to_the_window()
    {
        var (engine, _) = Play("0 mouse down left 640 360\n1 mouse up left 1280 720", new Vector2(1920, 1080));
        engine.Step(1f / 60f);
        // The window is 1.5 times the reference screen each way, so 640, 360 becomes 960, 540.
        Assert.Equal(new Vector2(960, 540), engine.Input.MousePosition);
        Assert.True(engine.Input.GetMouseButtonDown(MouseButton.Left));
        Assert.Equal(new Vector2(1920, 1080), engine.Input.ScreenSize);
        engine.Step(1f / 60f);
        Assert.Equal(new Vector2(1920, 1080), engine.Input.MousePosition);
        Assert.True(engine.Input.GetMouseButtonUp(MouseButton.Left));
    }

    [Fact]
    public void A_finger_begins_moves_rests_and_ends()
    {
        // Frame 2 has no line, so the finger rests. Finger 4 goes down and up on frame 5, yet its
        // end is reported on frame 6; otherwise the game would miss the touch or its beginning.
        var (engine, _) = Play("0 touch down 3 100 100\n1 touch move 3 110 100\n3 touch up 3 120 100\n5 touch down 4 0 0\n5 touch up 4 0 0");
        var phases = new List<string>();
        for (int f = 0; f < 8; f++)
        {
            engine.Step(1f / 60f);
            phases.Add(string.Join(",", engine.Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }
        Assert.Equal(["3:Began", "3:Moved", "3:Stationary", "3:Ended", "", "4:Began", "4:Ended", ""], phases);
    }

    [Fact]
    public void A_moving_finger_reports_how_far_it_moved()
    {
        var (engine, _) = Play("0 touch down 0 100 100\n1 touch move 0 110 90");
        engine.StepFrames(2);
        // 110 - 100 and 90 - 100: the change since the previous frame, with y keeping the script's
        // direction.
        Assert.Equal(new Vector2(10, -10), engine.Input.GetTouch(0).DeltaPosition);
    }

    [Fact]
    public void Screenshots_and_quit_are_handed_to_the_host_on_their_frame()
    {
        var (engine, source) = Play("1 screenshot a.png\n1 screenshot b.png\n2 quit");
        engine.Step(1f / 60f);
        Assert.False(source.TryTakeScreenshotRequest(out _));
        engine.Step(1f / 60f);
        // Both requests fall on frame 1 and are handed out one per call, in script order.
        Assert.True(source.TryTakeScreenshotRequest(out var first));
        Assert.True(source.TryTakeScreenshotRequest(out var second));
        Assert.Equal(("a.png", "b.png"), (first, second));
        Assert.False(source.QuitRequested);
        engine.Step(1f / 60f);
        Assert.True(source.QuitRequested && source.Finished);
    }
}
