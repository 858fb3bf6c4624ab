/*
 * Tests moving and pressing the UI focus by keyboard, gamepad and stick, and how the focus behaves
 * around the mouse, covering screens, sliders and text fields. Input is fed through UiFixture, and
 * the result is read from the engine's Ui, usually by control name through FocusName. A canvas
 * takes part only when its Navigation is on. The DefaultFocus control gets the focus once a frame
 * has run, so each test sets both and runs a frame before its first key. Several tests build on
 * the focus left by their previous step, so the order of taps matters.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>A navigable canvas with four buttons in a grid, A the default: A B on top, C D below.</summary>
    private static (UiFixture Ui, Dictionary<string, Button> Buttons) Grid()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        var buttons = new Dictionary<string, Button>
        {
            ["A"] = ui.Button("A", new Vector2(100, 100)),
            ["B"] = ui.Button("B", new Vector2(400, 100)),
            ["C"] = ui.Button("C", new Vector2(100, 300)),
            ["D"] = ui.Button("D", new Vector2(400, 300)),
        };
        buttons["A"].DefaultFocus = true;
        // The default focus is taken during a frame; before this nothing would be focused.
        ui.Frame();
        return (ui, buttons);
    }

    /// <summary>
    /// Null when no control has the focus.
    /// </summary>
    private static string? FocusName(UiFixture ui) => ui.Engine.Ui.Focused?.Name;

    [Theory]
    [InlineData("Right", "B")]
    [InlineData("Down", "C")]
    [InlineData("Right Down", "D")]
    [InlineData("Down Right Up Left", "A")]
    [InlineData("Left", "A")]
    [InlineData("Up", "A")]
    [InlineData("pad:DpadRight", "B")]
    [InlineData("pad:DpadDown pad:DpadRight", "D")]
    [InlineData("stick:LeftX", "B")]
    [InlineData("stick:LeftY", "C")]
    public void Arrows_the_d_pad_and_the_stick_move_the_focus_to_the_nearest_control_that_way(string presses, string expected)
    {
        var (ui, _) = Grid();
        Assert.Equal("A", FocusName(ui));
        // Presses run in order from A. For example, Down Right Up Left goes to C, D, B and back to
        // A, while Left alone finds nothing that way and stays on A.
        foreach (var press in presses.Split(' '))
        {
            // The slice drops the four characters of the prefix and leaves the enum name.
            if (press.StartsWith("pad:", StringComparison.Ordinal)) ui.Tap(Enum.Parse<GamepadButton>(press[4..]));
            else if (press.StartsWith("stick:", StringComparison.Ordinal)) PushStick(ui, Enum.Parse<GamepadAxis>(press[6..]));
            else ui.Tap(Enum.Parse<Key>(press));
        }
        Assert.Equal(expected, FocusName(ui));
        Assert.True(ui.Engine.Ui.FocusVisible);
    }

    /// <summary>The stick pushed fully along an axis (right or down) for a frame, then let go.</summary>
    private static void PushStick(UiFixture ui, GamepadAxis axis)
    {
        ui.Input.Stick(axis, 1f);
        ui.Frame();
        // Letting go keeps the stick from counting as held when the next press comes.
        ui.Input.Stick(axis, 0f);
        ui.Frame();
    }

    [Fact]
    public void A_shorter_button_beside_the_focused_one_is_in_its_row_not_below_it()
    {
        // A tall button, a shorter one beside it whose centre sits a little lower, a third below both.
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        var tall = UiFactory.Button(ui.Canvas, "Tall", "Tall").At(Anchors.TopLeft, new Vector2(400, 100), new Vector2(200, 120));
        UiFactory.Button(ui.Canvas, "Short", "Short").At(Anchors.TopLeft, new Vector2(100, 130), new Vector2(200, 80));
        UiFactory.Button(ui.Canvas, "Below", "Below").At(Anchors.TopLeft, new Vector2(100, 400), new Vector2(200, 80));
        tall.DefaultFocus = true;
        ui.Frame();

        // Short must be passed over here although its centre is lower than Tall's, because the two
        // overlap in height.
        ui.Tap(Key.Down);
        Assert.Equal("Below", FocusName(ui));
        // Puts the focus back on Tall so that the sideways moves start from there.
        ui.Engine.Ui.Focus(tall);
        ui.Tap(Key.Left);
        Assert.Equal("Short", FocusName(ui));
        ui.Tap(Key.Right);
        Assert.Equal("Tall", FocusName(ui));
    }

    [Fact]
    public void Tab_steps_through_the_controls_in_drawing_order_and_shift_tab_steps_back_both_wrapping()
    {
        var (ui, _) = Grid();
        var seen = new List<string?>();
        // Four steps through four controls end where they began, which shows the wrap from D to A.
        for (int i = 0; i < 4; i++) { ui.Tap(Key.Tab); seen.Add(FocusName(ui)); }
        Assert.Equal(["B", "C", "D", "A"], seen);

        ui.Input.Hold(Key.LeftShift);
        // Shift stays held during the tap, and one step back from A wraps to D.
        ui.Tap(Key.Tab);
        Assert.Equal("D", FocusName(ui));
    }

    [Fact]
    public void A_held_arrow_repeats_after_a_pause_while_a_tap_moves_once()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        // Six buttons in one row leave room to the right, so the focus stops at B3 because of
        // timing and not because the row ends.
        var row = Enumerable.Range(0, 6).Select(i => ui.Button($"B{i}", new Vector2(20 + i * 205, 300))).ToArray();
        row[0].DefaultFocus = true;
        ui.Frame();

        ui.Input.Hold(Key.Right);
        ui.Frame();
        Assert.Equal("B1", FocusName(ui));
        ui.Frame(20); // a third of a second: still the first move
        Assert.Equal("B1", FocusName(ui));
        ui.Frame(12); // past the 0.4 s pause, then one step every 0.12 s
        // About 0.53 s have passed since the first move. Repeats fell at 0.4 s and 0.52 s, giving
        // B2 and B3, and the next is not due until 0.64 s.
        Assert.Equal("B3", FocusName(ui));
        ui.Input.Let(Key.Right);
        ui.Frame();
        // Letting go must not add a step.
        Assert.Equal("B3", FocusName(ui));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_space_and_a_press_the_focused_control(Key key)
    {
        var (ui, buttons) = Grid();
        int clicks = 0, padClicks = 0;
        buttons["B"].OnClick.AddListener(() => clicks++);
        buttons["C"].OnClick.AddListener(() => padClicks++);
        ui.Tap(Key.Right);
        ui.Tap(key);
        Assert.Equal(1, clicks);

        // From B, down leads to D and left to C, so the South button presses C.
        ui.Tap(GamepadButton.DpadDown);
        ui.Tap(GamepadButton.DpadLeft);
        ui.Tap(GamepadButton.South);
        Assert.Equal(1, padClicks);
    }

    [Fact]
    public void After_the_mouse_enter_presses_the_control_last_clicked_and_the_first_arrow_only_shows_the_focus()
    {
        var (ui, buttons) = Grid();
        int clicks = 0;
        buttons["D"].OnClick.AddListener(() => clicks++);
        ui.Click(buttons["D"]);
        Assert.Equal(1, clicks);
        // A click moves the focus too, but without showing it.
        Assert.Equal("D", FocusName(ui));
        Assert.False(ui.Engine.Ui.FocusVisible);
        Assert.False(buttons["D"].ShowsFocus);

        // Enter acts on the hidden focus at once and also reveals it; only arrows spend their
        // first press on showing it.
        ui.Tap(Key.Enter);
        Assert.Equal(2, clicks);
        Assert.True(buttons["D"].ShowsFocus);
        Assert.Equal(SelectionState.Highlighted, buttons["D"].State);

        // An empty spot: moving the mouse hides the focus again but leaves it on D.
        ui.MouseTo(new Vector2(900, 650));
        Assert.False(ui.Engine.Ui.FocusVisible);
        ui.Tap(Key.Left);
        Assert.Equal("D", FocusName(ui));
        Assert.True(ui.Engine.Ui.FocusVisible);
        ui.Tap(Key.Left);
        Assert.Equal("C", FocusName(ui));
    }

    [Fact]
    public void The_focus_skips_hidden_switched_off_opted_out_and_covered_controls_and_other_canvases()
    {
        var (ui, buttons) = Grid();
        buttons["B"].GameObject.SetActive(false);
        buttons["C"].Interactable = false;
        buttons["D"].Navigable = false;
        // Navigation is left off on this canvas, so E is no candidate although nothing covers it.
        var elsewhere = UiFactory.Canvas("NoNavigation", sortOrder: -1);
        UiFactory.Button(elsewhere, "E", "E").At(Anchors.TopLeft, new Vector2(700, 100), new Vector2(200, 80));

        // A is the only control left, so arrows find no target and Tab wraps round to A itself.
        foreach (var key in new[] { Key.Right, Key.Down, Key.Tab, Key.Tab })
        {
            ui.Tap(key);
            Assert.Equal("A", FocusName(ui));
        }

        // A dialog's backdrop covers A: only the dialog's own button can have the focus.
        var dim = UiFactory.Panel(ui.Canvas, "Dim", null, 0f);
        var ok = UiFactory.Button(dim, "Ok", "OK").At(Anchors.Center, Vector2.Zero, new Vector2(200, 80));
        // The focus moves off a covered control during a frame, without any key.
        ui.Frame();
        Assert.Equal("Ok", FocusName(ui));
        ui.Tap(Key.Left);
        ui.Tap(Key.Up);
        Assert.Equal("Ok", FocusName(ui));
        Assert.False(ui.Engine.Ui.CanFocus(buttons["A"]));

        dim.GameObject.SetActive(false);
        ui.Frame();
        Assert.Equal("A", FocusName(ui));
    }

    [Fact]
    public void A_screen_opened_in_front_of_the_pressed_control_hands_the_focus_back_to_it_when_it_goes()
    {
        var (ui, _) = Grid();
        ui.Tap(Key.Right);
        ui.Tap(Key.Down);
        Assert.Equal("D", FocusName(ui));
        // The press matters: only a control that was pressed before being covered gets the focus
        // back, as the last case below shows.
        ui.Tap(Key.Enter);

        // A break on a canvas of its own, over the whole screen, with its own close control.
        var front = UiFactory.Canvas("Front", sortOrder: 50);
        // Each canvas has to turn navigation on for itself, or Close could not take the focus.
        front.Navigation = true;
        var dim = UiFactory.Panel(front, "Dim", null, 0f);
        UiFactory.Button(dim, "Close", "CLOSE").At(Anchors.TopLeft, new Vector2(900, 40), new Vector2(200, 80));
        ui.Frame();
        Assert.Equal("Close", FocusName(ui));
        front.Enabled = false;
        ui.Frame();
        Assert.Equal("D", FocusName(ui));

        // A dialog on the same canvas does the same.
        ui.Tap(GamepadButton.South);
        var dialog = UiFactory.Panel(ui.Canvas, "Dim", null, 0f);
        UiFactory.Button(dialog, "Ok", "OK").At(Anchors.Center, Vector2.Zero, new Vector2(200, 80));
        ui.Frame();
        Assert.Equal("Ok", FocusName(ui));
        dialog.GameObject.SetActive(false);
        ui.Frame();
        Assert.Equal("D", FocusName(ui));

        // Covered, then gone itself: the screen's default takes the focus.
        ui.Tap(Key.Enter);
        front.Enabled = true;
        ui.Frame();
        Assert.Equal("Close", FocusName(ui));
        // D is removed while covered, so the focus cannot return to it even though it was pressed.
        FindButton(ui, "D").GameObject.SetActive(false);
        front.Enabled = false;
        ui.Frame();
        Assert.Equal("A", FocusName(ui));

        // A control the focus only rested on, unpressed, when a screen came in front is not handed back.
        ui.Tap(Key.Right);
        Assert.Equal("B", FocusName(ui));
        front.Enabled = true;
        ui.Frame();
        front.Enabled = false;
        ui.Frame();
        // B is still usable, but it was not pressed, so the focus falls to the default, A.
        Assert.Equal("A", FocusName(ui));
    }

    private static Button FindButton(UiFixture ui, string name) =>
        ui.Canvas.GameObject.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.Name == name);

    [Fact]
    public void Escape_and_b_run_the_back_action_of_the_screen_on_top_and_nothing_under_a_covering_canvas()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        var calls = new List<string>();
        // The canvas and the dialog each have a back action; the dialog is in front, so it alone
        // should answer the first Escape.
        ui.Canvas.GameObject.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("screen"));
        var dialog = UiFactory.Panel(ui.Canvas, "Dialog", null, 0f).At(Anchors.Center, Vector2.Zero, new Vector2(600, 400));
        dialog.GameObject.AddComponent<BackAction>().OnBack.AddListener(() => calls.Add("dialog"));
        ui.Frame();

        ui.Tap(Key.Escape);
        dialog.GameObject.SetActive(false);
        ui.Tap(GamepadButton.East);
        ui.Tap(GamepadButton.Back);
        Assert.Equal(["dialog", "screen", "screen"], calls);

        // A loading screen on a higher canvas covers everything: Esc reaches nobody.
        var loading = UiFactory.Canvas("Loading", sortOrder: 20);
        UiFactory.Panel(loading, "Panel", null, 0f);
        ui.Tap(Key.Escape);
        // The count is still three: the loading canvas has no back action, and the press does not
        // fall through to the screen below.
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void Arrows_along_a_focused_slider_change_its_value_and_across_it_move_the_focus()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        var slider = UiFactory.Slider(ui.Canvas, "Volume", 0f, 1f, 0.5f).At(Anchors.TopLeft, new Vector2(100, 100), new Vector2(420, 36));
        slider.DefaultFocus = true;
        var below = ui.Button("Below", new Vector2(100, 300));
        var steps = UiFactory.Slider(ui.Canvas, "Steps", 0f, 10f, 3f, wholeNumbers: true).At(Anchors.TopLeft, new Vector2(100, 500), new Vector2(420, 36));
        ui.Frame();

        ui.Tap(Key.Right);
        ui.Tap(Key.Right);
        // Each press moves the value by 0.05, so two presses take it from 0.5 to 0.6.
        Assert.Equal(0.6f, slider.Value, 4);
        ui.Tap(Key.Left);
        Assert.Equal(0.55f, slider.Value, 4);
        // Down runs across the slider, so it moves the focus and leaves the value alone.
        ui.Tap(Key.Down);
        Assert.Same(below, ui.Engine.Ui.Focused);
        ui.Tap(Key.Down);
        ui.Tap(Key.Left);
        // A whole-number slider steps by 1, from 3 to 2.
        Assert.Equal(2f, steps.Value);
    }

    [Fact]
    public void Enter_opens_a_focused_field_for_typing_and_its_keys_neither_move_the_focus_nor_go_back()
    {
        var ui = new UiFixture();
        ui.Canvas.Navigation = true;
        int backs = 0;
        ui.Canvas.GameObject.AddComponent<BackAction>().OnBack.AddListener(() => backs++);
        var field = UiFactory.InputField(ui.Canvas, "Name").At(Anchors.TopLeft, new Vector2(100, 100), new Vector2(460, 80));
        field.DefaultFocus = true;
        ui.Button("Other", new Vector2(100, 300));
        ui.Frame();

        ui.Tap(Key.Enter);
        // The field's IsFocused means open for typing, which is separate from the navigation focus
        // in Ui.Focused.
        Assert.True(field.IsFocused);
        ui.Input.Type("Max");
        ui.Frame();
        // While the field is open, Down does not reach navigation, although Other lies below.
        ui.Tap(Key.Down);
        Assert.Same(field, ui.Engine.Ui.Focused);
        // The first Escape only ends typing and keeps the text; the second, further down, reaches
        // the back action.
        ui.Tap(Key.Escape);
        Assert.False(field.IsFocused);
        Assert.Equal("Max", field.Text);
        Assert.Equal(0, backs);

        ui.Tap(Key.Escape);
        Assert.Equal(1, backs);
    }
}
