/*
 * Runs the city scene with scripted input to check the driving schemes: which layout shows, how
 * steering and throttle reach the car, and whether the slide strip's hint is readable. City stores
 * the chosen settings while the scene is being loaded, lets half a second pass and hands back the
 * engine, input, controls and car. Tests then change the input, step the engine and read the car's
 * controller.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Settings;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.Tests.Menu;
using Kerbside.Game.Tests.Missions;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Settings;

public class DrivingSchemeTests
{
    private static (GameEngine Engine, MenuInput Input, OnScreenDriving Driving, VehicleController Car) City(int scheme, int accelerate = 0)
    {
        var input = new MenuInput();
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.Prefs.SetInt("SettingCarControll", scheme);
            e.Prefs.SetInt("SettingCarAccelerateType", accelerate);
            e.Prefs.SetInt("GameMode", 0);
            e.InputSource = input;
        });
        engine.StepSeconds(0.5f);
        var driving = engine.FindObjectOfType<OnScreenDriving>()!;
        return (engine, input, driving, GameManager.Instance.PlayerCar.GetComponent<VehicleController>()!);
    }

    /// <summary>
    /// Scheme 7 lies outside the known values and falls back to the drag layout.
    /// </summary>
    [Theory]
    [InlineData(0, "ArrowsLayout")]
    [InlineData(1, "WheelLayout")]
    [InlineData(2, "DragLayout")]
    [InlineData(7, "DragLayout")]
    public void The_stored_scheme_shows_its_own_layout_and_the_keyboard_still_drives(int scheme, string layout)
    {
        var (engine, input, driving, car) = City(scheme);
        // Comparing the whole list of active layouts also proves that the others are hidden.
        Assert.Equal([layout], driving.Layouts.Where(l => l.ActiveSelf).Select(l => l.Name));
        input.Hold(Key.D);
        input.Hold(Key.W);
        engine.Step(1f / 60f);
        Assert.Equal(1f, car.SteerInput);
        Assert.Equal(1f, car.ThrottleInput);
    }

    [Fact]
    public void The_slide_strips_hint_reads_clear_of_its_knob_at_rest()
    {
        var (engine, _, _, _) = City(SettingRanges.Drag);
        engine.Ui.Layout(engine.Input.ScreenSize);
        var drag = engine.FindObjectOfType<DragSteer>()!;
        var hint = drag.GameObject.GetComponentsInChildren<Label>().First(l => l.Name == "Hint");
        var box = hint.RequireRect().Rect;
        float width = engine.Ui.TextWidth(hint.Text, hint.FontSize, hint.Bold);
        // The label's box can be wider than its text, so this narrows it to the measured words
        // around the same centre. A box centred on 300 with 120 of text gives 240 to 360.
        var words = new UiRect(box.Center.X - width * 0.5f, box.Y, width, box.Height);
        Assert.False(ScreenRects.Overlap(words, drag.Knob!.Rect), $"the knob {drag.Knob.Rect} sits on the hint's words {words}");
    }

    [Fact]
    public void Turning_the_wheel_steers_as_far_as_it_is_turned_and_letting_go_straightens_up()
    {
        var (engine, input, driving, car) = City(SettingRanges.Wheel);
        var wheel = engine.FindObjectOfType<SteeringWheel>()!;
        engine.Ui.Layout(engine.Input.ScreenSize);
        var canvas = wheel.GetComponentInParent<Canvas>()!;
        // The wheel's rectangle is in canvas units while the mouse is in screen units, so it is
        // scaled and shifted first.
        var rect = wheel.RequireRect().Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
        // Grab the top of the rim and drag a quarter turn to the right.
        input.Mouse = rect.Center - new Vector2(0, rect.Height * 0.4f);
        input.MouseDown = true;
        // The press needs a frame of its own at the top of the rim, so that the later move counts
        // as a turn from there.
        engine.Step(1f / 60f);
        input.Mouse = rect.Center + new Vector2(rect.Width * 0.4f, 0);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        // Steering is the turned angle as a share of MaxAngle; a limit of 180 would make this
        // quarter turn 0.5.
        Assert.Equal(90f / SteeringWheel.MaxAngle, driving.Controls.Steer, 2);
        Assert.Equal(90f / SteeringWheel.MaxAngle, car.SteerInput, 2);

        input.MouseDown = false;
        engine.StepSeconds(0.5f);
        // Exactly zero is expected, so the released wheel must come all the way back within half a
        // second.
        Assert.Equal(0f, car.SteerInput);
    }

    [Fact]
    public void Automatic_throttle_drives_on_by_itself_hides_the_accelerator_and_the_pedal_brakes()
    {
        var (engine, input, driving, car) = City(SettingRanges.Arrows, SettingRanges.AutoThrottle);
        Assert.All(driving.Accelerators, a => Assert.False(a.ActiveSelf));
        engine.Step(1f / 60f);
        // No key or pedal is held at this point, so the full throttle comes from the setting
        // alone.
        Assert.Equal(1f, car.ThrottleInput);
        input.Hold(Key.S);
        engine.Step(1f / 60f);
        // Braking must cut the automatic throttle, not merely work against it.
        Assert.Equal(0f, car.ThrottleInput);
        Assert.Equal(1f, car.BrakeInput);
    }
}
