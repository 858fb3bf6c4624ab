/*
 * Plays through the garage with gamepad and keyboard alone, checking where the focus lands after
 * each move. The colour picker is the special case: direction keys change its colour, and focus
 * leaves it when a fresh press can change nothing more. Steps after opening a panel let the focus
 * settle before it is read.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Tests.Menu;

namespace Kerbside.Game.Tests.Garage;

public class GarageInputTests
{
    /// <summary>
    /// Null when nothing has the focus.
    /// </summary>
    private static string? Focused(MenuWorld w) => w.Engine.Ui.Focused?.Name;

    [Fact]
    public void A_gamepad_opens_body_paint_nudges_the_colour_leaves_the_picker_at_its_edge_for_the_finish_and_comes_home()
    {
        var w = new MenuWorld();
        var m = w.M;
        w.Step();
        Assert.Equal("Drive", Focused(w));
        w.Tap(GamepadButton.DpadLeft);
        w.Tap(GamepadButton.DpadLeft);
        Assert.Equal("Customise", Focused(w));
        w.Tap(GamepadButton.South);
        w.Step();
        Assert.Equal("Body", Focused(w));
        w.Tap(GamepadButton.South);
        w.Step();
        Assert.Same(m.colorPicker, w.Engine.Ui.Focused);

        // The D-pad nudges the colour and the focus stays on the picker.
        m.colorPicker.ShowColor(Color.White);
        // White starts at full value, so down darkens it to a grey, which is saved at once for
        // vehicle 0.
        w.Tap(GamepadButton.DpadDown);
        Assert.Same(m.colorPicker, w.Engine.Ui.Focused);
        Assert.True(m.colorPicker.Hsv.V < 1f);
        var nudged = m.colorPicker.CurrentColor;
        Assert.Equal(nudged.ToHex(), w.Engine.Prefs.GetString("SavedColorBody0"));

        // White has no saturation left to lose: left leaves the picker for the finish sliders.
        w.Tap(GamepadButton.DpadLeft);
        Assert.Same(m._glossinessSlider, w.Engine.Ui.Focused);
        // The slider now has the focus, so the same button moves the gloss to 95 and must leave
        // the colour alone.
        w.Tap(GamepadButton.DpadLeft);
        Assert.Equal("% 95", m._glossinessPercentage.Text);
        Assert.Equal(nudged, m.colorPicker.CurrentColor);

        w.Tap(GamepadButton.East);
        Assert.True(m._CustomizePanel.ActiveSelf);
        w.Tap(GamepadButton.East);
        Assert.True(m._MenuPanel.ActiveSelf);
    }

    [Fact]
    public void A_held_arrow_that_reaches_the_edge_of_the_square_keeps_the_focus_on_the_picker()
    {
        var w = new MenuWorld();
        w.M.CustomizeVehicle();
        w.M.PaintBody();
        w.Step();
        var picker = w.M.colorPicker;
        // This colour has saturation (0.5 - 0.25) / 0.5 = 0.5, which leaves room for the held key
        // to move before it meets the edge.
        picker.ShowColor(new Color(0.5f, 0.25f, 0.25f));
        w.Input.Hold(Key.Right);
        // Long enough to reach full saturation and go on holding there; the repeats past the edge
        // must not carry the focus away as a new press would.
        w.Seconds(3f);
        w.Input.Let(Key.Right);
        w.Step();
        Assert.Equal(1f, picker.Hsv.S);
        Assert.Same(picker, w.Engine.Ui.Focused);
    }

    [Fact]
    public void The_keyboard_reaches_the_vinyl_card_and_puts_a_vinyl_on()
    {
        var w = new MenuWorld();
        w.Step();
        w.Tap(Key.Left);
        w.Tap(Key.Left);
        w.Tap(Key.Enter);
        w.Step();
        w.Tap(Key.Right);
        w.Tap(Key.Down);
        Assert.Equal("Vinyls", Focused(w));
        w.Tap(Key.Enter);
        w.Step();
        Assert.Equal("Vinyl0", Focused(w));
        // Moves off the first vinyl, so the value saved for vehicle 0 proves that the focused
        // entry was applied.
        w.Tap(Key.Down);
        w.Tap(Key.Enter);
        Assert.Equal(2, w.Engine.Prefs.GetInt("VinyleId0"));
        // The first Escape returns to the customise hub, the second to the main menu.
        w.Tap(Key.Escape);
        w.Tap(Key.Escape);
        Assert.True(w.M._MenuPanel.ActiveSelf);
    }
}
