/*
 * Checks that fingers and the mouse act as separate pointers that can hold on-screen buttons at
 * the same time. DrivingControls builds two distant buttons that write their down, up and click
 * events to one shared log, so tests compare the order across both. Fingers are scripted on
 * ui.Input and take effect at the next ui.Frame. A hold can end by lifting, sliding off, vanishing
 * or hiding the canvas, and only lifting on the button gives a click.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class TouchTests
{
    /// <summary>
    /// Buttons a test adds later are not logged.
    /// </summary>
    private static (UiFixture Ui, Button Left, Button Gas, List<string> Log) DrivingControls()
    {
        var ui = new UiFixture();
        var left = ui.Button("Left", new Vector2(40, 560));
        var gas = ui.Button("Gas", new Vector2(1000, 560));
        var log = new List<string>();
        foreach (var b in new[] { left, gas })
        {
            var name = b.Name;
            b.OnPointerDown.AddListener(() => log.Add($"{name} down"));
            b.OnPointerUp.AddListener(() => log.Add($"{name} up"));
            b.OnClick.AddListener(() => log.Add($"{name} click"));
        }
        return (ui, left, gas, log);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once_and_let_go_independently()
    {
        var (ui, left, gas, log) = DrivingControls();

        ui.Input.FingerDown(1, UiFixture.CenterOf(left));
        ui.Input.FingerDown(2, UiFixture.CenterOf(gas));
        ui.Frame();
        Assert.True(left.IsPressed && gas.IsPressed);
        Assert.True(ui.Engine.Ui.IsPointerOverUiFor(1));

        ui.Frame(30); // held, not moving
        Assert.True(left.IsPressed && gas.IsPressed);

        ui.Input.FingerUp(1);
        ui.Frame();
        Assert.False(left.IsPressed);
        Assert.True(gas.IsPressed);

        ui.Input.FingerUp(2);
        ui.Frame();
        Assert.False(gas.IsPressed);
        // On release "up" comes before "click", and the other button's hold is undisturbed.
        Assert.Equal(["Left down", "Gas down", "Left up", "Left click", "Gas up", "Gas click"], log);
    }

    [Fact]
    public void Two_fingers_on_one_button_read_as_one_hold_until_the_last_lets_go()
    {
        var (ui, _, gas, log) = DrivingControls();
        var at = UiFixture.CenterOf(gas);

        ui.Input.FingerDown(1, at);
        ui.Frame();
        ui.Input.FingerDown(2, at + new Vector2(10, 0));
        ui.Frame();
        // The second finger raises PressCount but sends no second "down".
        Assert.Equal(2, gas.PressCount);

        ui.Input.FingerUp(1);
        ui.Frame();
        Assert.True(gas.IsPressed);
        ui.Input.FingerUp(2);
        ui.Frame();

        // Each lifted finger clicks, but "up" waits until the count is back to zero. Code that
        // holds the gas between "down" and "up" therefore sees one unbroken hold.
        Assert.Equal(["Gas down", "Gas click", "Gas up", "Gas click"], log);
    }

    [Fact]
    public void A_finger_sliding_off_releases_and_a_vanished_finger_lets_go_without_clicking()
    {
        var (ui, left, gas, log) = DrivingControls();

        ui.Input.FingerDown(1, UiFixture.CenterOf(left));
        ui.Input.FingerDown(2, UiFixture.CenterOf(gas));
        ui.Frame();
        // This point is on neither button. Finger 2 disappears without an Ended phase in the same
        // frame, and its button must still be released or it would stay pressed.
        ui.Input.FingerMove(1, new Vector2(640, 300));
        ui.Input.FingerVanish(2);
        ui.Frame();

        Assert.False(left.IsPressed || gas.IsPressed);
        Assert.Equal(["Left down", "Gas down", "Left up", "Gas up"], log);
    }

    [Fact]
    public void Hiding_the_controls_canvas_releases_a_held_button()
    {
        var (ui, _, gas, log) = DrivingControls();
        ui.Input.FingerDown(1, UiFixture.CenterOf(gas));
        ui.Frame();

        // The finger is still down here. Showing the canvas again must not revive the old press,
        // so lifting over the button afterwards gives neither a second "up" nor a click.
        ui.Canvas.Enabled = false;
        ui.Frame();
        Assert.False(gas.IsPressed);

        ui.Canvas.Enabled = true;
        ui.Input.FingerUp(1);
        ui.Frame();
        Assert.Equal(["Gas down", "Gas up"], log);
    }

    [Fact]
    public void The_mouse_and_a_finger_are_separate_pointers()
    {
        var (ui, left, gas, _) = DrivingControls();
        ui.Input.Mouse = UiFixture.CenterOf(left);
        ui.Input.MouseDown = true;
        ui.Input.FingerDown(7, UiFixture.CenterOf(gas));
        ui.Frame();

        Assert.True(left.IsPressed && gas.IsPressed);
        Assert.True(ui.Engine.Ui.PressBeganOverUi(UiSystem.MousePointerId));
        // No pointer has id 3, and asking about it gives false.
        Assert.False(ui.Engine.Ui.PressBeganOverUi(3));
    }

    [Fact]
    public void A_thumb_rolling_between_slide_in_buttons_moves_the_hold_across()
    {
        var (ui, left, gas, log) = DrivingControls();
        var right = ui.Button("Right", new Vector2(260, 560));
        // Only these two accept a finger that was pressed down elsewhere; gas keeps the default.
        left.HoldOnSlideIn = right.HoldOnSlideIn = true;

        ui.Input.FingerDown(1, UiFixture.CenterOf(left));
        ui.Frame();
        ui.Input.FingerMove(1, UiFixture.CenterOf(right));
        ui.Frame();
        Assert.False(left.IsPressed);
        Assert.True(right.IsPressed);

        // Leaving right releases it even though gas does not take over the hold. Right has no
        // listeners, so its press shows only in IsPressed, and left gets no "click" because the
        // finger slid away.
        ui.Input.FingerMove(1, UiFixture.CenterOf(gas)); // not a slide-in button
        ui.Frame();
        Assert.False(right.IsPressed || gas.IsPressed);
        Assert.Equal(["Left down", "Left up"], log);
    }
}
