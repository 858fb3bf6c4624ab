/*
 * Drives a ColorPicker through PickerScene with mouse, touch, keyboard and gamepad, then compares
 * its HSV state, its handles and text, and the colours it reported. Input set on the scene reaches
 * the picker only when a frame runs, so each test alternates between changing input and stepping
 * frames. Expected speeds are worked out from the scene's fixed frame of a sixtieth of a second.
 * Selection and focus are separate in the UI, and the keyboard tests set them explicitly because
 * the picker's response depends on both.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Paint;

namespace Kerbside.Kits.Tests.Paint;

public class ColorPickerTests
{
    /// <summary>
    /// Sits in the middle of all three ranges, so a nudge either way cannot be hidden by clamping.
    /// </summary>
    private static readonly HsvColor Start = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// AssignColor reports the colour like a user's change does, so the list is cleared afterwards
    /// and a test's report count starts from zero.
    /// </summary>
    private static PickerScene WithColor(HsvColor hsv)
    {
        var s = new PickerScene();
        s.Picker.AssignColor(hsv.ToColor(), true, true, true, true);
        s.Reports.Clear();
        return s;
    }

    private static void AssertHsv(HsvColor expected, HsvColor actual, float tolerance = 0.01f)
    {
        // Hue is a circle, so 0.999 and 0.001 must count as close: they differ by 0.998, which is
        // 0.002 short of a full turn.
        Assert.True(MathF.Abs(expected.H - actual.H) < tolerance || MathF.Abs(MathF.Abs(expected.H - actual.H) - 1f) < tolerance, $"hue {actual.H}, wanted {expected.H}");
        Assert.Equal(expected.S, actual.S, tolerance);
        Assert.Equal(expected.V, actual.V, tolerance);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void Dragging_round_the_ring_turns_the_hue_keeping_saturation_and_value_and_reports_every_step(float hue)
    {
        var s = WithColor(new HsvColor(0f, 0.8f, 0.9f));
        s.Picker.paintType = PaintType.Rim;

        // Drag moves in a straight line, not round the ring. For hue 0.5 the pointer passes
        // through the very centre of the wheel, so the ring must keep a drag that began on it.
        s.Drag(s.OnRing(0f), s.OnRing(hue));

        AssertHsv(new HsvColor(hue, 0.8f, 0.9f), s.Picker.Hsv);
        // The drag has four moving frames by default, and each must report, not just the release.
        Assert.True(s.Reports.Count >= 4, $"{s.Reports.Count} reports");
        Assert.All(s.Reports, r => Assert.Equal(PaintType.Rim, r.Type));
        Assert.Equal(s.Picker.CurrentColor, s.Reports[^1].Color);
        Assert.Equal(s.Picker.CurrentColor, s.Picker.AreaHandleFill!.Color);
        Assert.Equal("#" + s.Picker.CurrentColor.ToHex(), s.Picker.ColorText!.Text);
    }

    /// <summary>
    /// The y share runs down from the top, so the value is 1 - y: a y of 0.75 gives 0.25. The last
    /// row leaves the square at the right and top and must stop at 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(0.5f, 1f, 0.5f, 0f)]
    [InlineData(0.25f, 0.75f, 0.25f, 0.25f)]
    [InlineData(1.8f, -0.6f, 1f, 1f)]
    public void Dragging_in_the_square_sets_saturation_across_and_value_up_clamped_at_its_edges(float x, float y, float saturation, float value)
    {
        var s = WithColor(new HsvColor(0.6f, 0.5f, 0.5f));

        s.Drag(s.PointIn(s.Picker.Area!, 0.5f, 0.5f), s.PointIn(s.Picker.Area!, x, y));

        AssertHsv(new HsvColor(0.6f, saturation, value), s.Picker.Hsv, 0.02f);
        Assert.Equal(new Vector2(s.Picker.Hsv.S, 1f - s.Picker.Hsv.V), s.Picker.AreaHandle!.AnchorMin);
        Assert.Equal(s.Picker.CurrentColor, s.Reports[^1].Color);
    }

    [Fact]
    public void A_finger_drags_like_the_mouse_and_a_second_finger_does_not_take_over()
    {
        var s = WithColor(Start);
        // A frame must run between touch calls, since the scene keeps one entry per finger and a
        // move made at once would overwrite the touch's beginning.
        s.FingerDown(1, s.PointIn(s.Picker.Area!, 0.5f, 0.5f));
        s.Frame();
        s.FingerMove(1, s.PointIn(s.Picker.Area!, 0.9f, 0.1f));
        s.Frame();
        s.FingerDown(2, s.OnRing(0.1f));
        s.Frame();
        s.FingerMove(2, s.OnRing(0.2f));
        s.Frame();
        s.FingerUp(1);
        s.FingerUp(2);
        s.Frame();

        // Saturation and value follow finger 1 to (0.9, 0.1). Had finger 2 taken over on the ring,
        // the hue would have left 0.5.
        AssertHsv(new HsvColor(0.5f, 0.9f, 0.9f), s.Picker.Hsv, 0.02f);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void A_colour_given_by_a_call_becomes_current_and_is_reported_and_the_options_choose_what_shows_it(bool hue, bool area, bool preview, bool text)
    {
        var s = WithColor(new HsvColor(0.5f, 0.2f, 0.3f));
        var ringBefore = s.Picker.RingHandle!.AnchorMin;
        var areaBefore = s.Picker.AreaHandle!.AnchorMin;
        string textBefore = s.Picker.ColorText!.Text;
        s.Picker.paintType = PaintType.smoke;

        // Has a hue near 0.08 with full saturation and value, far from the starting colour, so
        // each handle is bound to move if its option lets it.
        var orange = Color.FromBytes(255, 128, 0);
        s.Picker.AssignColor(orange, hue, area, preview, text);

        // There is exactly one report even when all four options are off; they govern the display,
        // not the colour or the event.
        Assert.Equal([(orange, PaintType.smoke)], s.Reports);
        Assert.Equal(orange, s.Picker.CurrentColor);
        // Comparing the option with "has it moved" tests both directions: the handle must move
        // when asked and stay put when not.
        Assert.Equal(hue, s.Picker.RingHandle.AnchorMin != ringBefore);
        Assert.Equal(area, s.Picker.AreaHandle.AnchorMin != areaBefore);
        Assert.Equal(preview, s.Picker.Preview!.Color == orange);
        Assert.Equal(text ? "#FF8000" : textBefore, s.Picker.ColorText.Text);
    }

    [Fact]
    public void Greys_keep_the_ring_at_its_hue_and_bad_channels_are_cleaned()
    {
        var s = WithColor(new HsvColor(0.6f, 1f, 1f));

        s.Picker.AssignColor(new Color(0.5f, 0.5f, 0.5f), true, true, true, true);
        // A grey has no hue of its own, so the picker must keep the former 0.6 instead of jumping
        // to a computed 0.
        Assert.Equal(0.6f, s.Picker.Hsv.H, 3);

        s.Picker.AssignColor(new Color(float.NaN, 2f, -1f, float.PositiveInfinity), true, true, true, true);
        // NaN becomes 0, and the other channels are clamped to 0..1, infinity included.
        Assert.Equal(new Color(0f, 1f, 0f, 1f), s.Picker.CurrentColor);
    }

    /// <summary>
    /// Columns are the input, then the expected change in hue, saturation and value. A hue step of
    /// 1/72 turn is 5 degrees.
    /// </summary>
    public static TheoryData<string, float, float, float> Nudges => new()
    {
        { "Right", 0f, 0.02f, 0f },
        { "Left", 0f, -0.02f, 0f },
        { "Up", 0f, 0f, 0.02f },
        { "Down", 0f, 0f, -0.02f },
        { "Shift+Right", 1f / 72f, 0f, 0f },
        { "Comma", -1f / 72f, 0f, 0f },
        { "DpadUp", 0f, 0f, 0.02f },
        { "DpadLeft", 0f, -0.02f, 0f },
    };

    [Theory]
    [MemberData(nameof(Nudges))]
    public void A_tap_of_an_arrow_or_the_d_pad_nudges_the_selected_picker_one_step(string input, float dh, float ds, float dv)
    {
        var s = WithColor(Start);
        s.Engine.Ui.Select(s.Picker);

        Press(s, input, down: true);
        s.Frame();
        Press(s, input, down: false);
        // The extra frames after the release would reveal a nudge that repeats by itself; the
        // single report below rules that out.
        s.Frame(3);

        AssertHsv(new HsvColor(Start.H + dh, Start.S + ds, Start.V + dv), s.Picker.Hsv, 0.002f);
        Assert.Single(s.Reports);
        Assert.Equal("#" + s.Picker.CurrentColor.ToHex(), s.Picker.ColorText!.Text);
    }

    [Fact]
    public void Held_keys_and_sticks_run_steadily_and_an_unselected_picker_ignores_them()
    {
        var s = WithColor(Start);
        s.Hold(Key.Right);
        s.Frame(60);
        // The key has been down for a whole second, but the picker is not selected.
        Assert.Empty(s.Reports);

        s.Engine.Ui.Select(s.Picker);
        s.Frame(60);
        s.Let(Key.Right);
        // One step, then half the square per second after the first 0.35 s.
        Assert.InRange(s.Picker.Hsv.S, 0.5f + 0.02f + 0.5f * 0.6f, 0.5f + 0.02f + 0.5f * 0.7f);

        s.Stick(GamepadAxis.RightX, 1f);
        s.Stick(GamepadAxis.LeftY, -1f);
        s.Frame(30);
        s.Stick(GamepadAxis.RightX, 0.1f);
        s.Stick(GamepadAxis.LeftY, 0f);
        s.Frame();
        // Half a second at 0.2 turns per second adds 0.1 to the hue. A negative LeftY is up, so
        // the value rises by 0.25.
        Assert.Equal(0.5f + 0.2f * 0.5f, s.Picker.Hsv.H, 2);
        Assert.Equal(0.5f + 0.5f * 0.5f, s.Picker.Hsv.V, 2);
    }

    [Fact]
    public void Number_keys_shoulders_and_swatches_pick_presets_and_the_picker_keeps_the_keyboard()
    {
        var s = WithColor(Start);
        var presets = s.Picker.Presets;
        s.Engine.Ui.Select(s.Picker);

        // Digits count from one and the list from zero, so 4 picks index 3; the shoulder buttons
        // then step from the current preset.
        Tap(s, () => s.Hold(Key.Digit4), () => s.Let(Key.Digit4));
        Assert.Equal(presets[3], s.Picker.CurrentColor);
        Tap(s, () => s.Hold(GamepadButton.RightShoulder), () => s.Let(GamepadButton.RightShoulder));
        Assert.Equal(presets[4], s.Picker.CurrentColor);
        Tap(s, () => s.Hold(GamepadButton.LeftShoulder), () => s.Let(GamepadButton.LeftShoulder));
        Assert.Equal(presets[3], s.Picker.CurrentColor);

        var swatch = s.Picker.Transform.Find("Swatches")!.GetChild(8).GameObject.GetComponent<Engine.UI.RectTransform>()!;
        s.Mouse = s.PointIn(swatch, 0.5f, 0.5f);
        s.MouseDown = true;
        s.Frame();
        s.MouseDown = false;
        s.Frame();
        Assert.Equal(presets[8], s.Picker.CurrentColor);
        // Clicking a swatch must not take the selection, or the keys would stop working after a
        // click.
        Assert.Same(s.Picker, s.Engine.Ui.Selected);
        Assert.Equal(4, s.Reports.Count);
    }

    [Fact]
    public void With_the_focus_the_arrows_nudge_and_keep_it_until_a_fresh_press_at_the_squares_edge_passes_it_on()
    {
        var s = new PickerScene(navigation: true);
        // A saturation of 0.97 leaves room for exactly one full step of 0.02 before the edge.
        s.Picker.AssignColor(new HsvColor(0.3f, 0.97f, 0.5f).ToColor(), true, true, true, true);
        // Pressed last, but another control has the focus: the keys are that control's.
        s.Engine.Ui.Select(s.Picker);
        s.Engine.Ui.Focus(s.Neighbour);
        Tap(s, () => s.Hold(Key.Up), () => s.Let(Key.Up));
        Assert.Same(s.Neighbour, s.Engine.Ui.Focused);
        Assert.Equal(0.5f, s.Picker.Hsv.V, 3);

        s.Engine.Ui.Focus(s.Picker);
        Tap(s, () => s.Hold(Key.Right), () => s.Let(Key.Right));
        Assert.Equal(0.99f, s.Picker.Hsv.S, 3);
        Assert.Same(s.Picker, s.Engine.Ui.Focused);

        // Held, the run reaches the edge and stays there.
        s.Hold(Key.Right);
        // The first step already reaches 1. The rest of these 1.5 seconds show that a press still
        // held does not push the focus on.
        s.Frame(90);
        s.Let(Key.Right);
        s.Frame();
        Assert.Equal(1f, s.Picker.Hsv.S);
        Assert.Same(s.Picker, s.Engine.Ui.Focused);

        // A fresh press with nowhere left to go moves the focus on; with Shift the arrow turns the hue instead.
        Tap(s, () => { s.Hold(Key.LeftShift); s.Hold(Key.Right); }, () => { s.Let(Key.Right); s.Let(Key.LeftShift); });
        Assert.Same(s.Picker, s.Engine.Ui.Focused);
        Tap(s, () => s.Hold(Key.Right), () => s.Let(Key.Right));
        Assert.Same(s.Neighbour, s.Engine.Ui.Focused);
    }

    /// <summary>
    /// The frame after each action lets the engine see both the press and the release, so the next
    /// Tap counts as a fresh press.
    /// </summary>
    private static void Tap(PickerScene s, Action down, Action up)
    {
        down();
        s.Frame();
        up();
        s.Frame();
    }

    private static void Press(PickerScene s, string input, bool down)
    {
        // Inside this method the name Key means this local function wherever a value is expected,
        // which is why the enum members below are written with their namespace.
        void Key(Key k) { if (down) s.Hold(k); else s.Let(k); }
        void Pad(GamepadButton b) { if (down) s.Hold(b); else s.Let(b); }
        switch (input)
        {
            case "Shift+Right": Key(Engine.Input.Key.LeftShift); Key(Engine.Input.Key.Right); break;
            case "DpadUp": Pad(GamepadButton.DpadUp); break;
            case "DpadLeft": Pad(GamepadButton.DpadLeft); break;
            // Other names must match a Key member exactly; Parse throws on a misspelt row, so it
            // cannot pass as a press of nothing.
            default: Key(Enum.Parse<Key>(input)); break;
        }
    }
}
