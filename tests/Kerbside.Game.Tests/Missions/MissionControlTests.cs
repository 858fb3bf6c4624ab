/*
 * Checks that a mission which is over, or is showing its result, also stops a car driven by
 * keyboard or gamepad. Each test gets a scene with a scripted input from Scene, brings a mission
 * to its end, keeps the throttle down and measures how far the car gets. Input stays as set until
 * it is changed, so a throttle pressed once acts through later steps, retries and continues.
 */
using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Game.Tests.Courses;
using Kerbside.Game.Tests.World;
using Kerbside.Game.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Missions;

/// <summary>Where a mission takes the on-screen controls away, keyboard and gamepad lose the car too.</summary>
public class MissionControlTests
{
    public enum Device { Keyboard, Gamepad }

    private static (MissionScene Scene, HeldInput Input) Scene()
    {
        var input = new HeldInput();
        var s = new MissionScene(e => e.InputSource = input);
        s.Ads.Ready = false;
        return (s, input);
    }

    /// <summary>
    /// Both devices are released first, so the car answers only to the one under test.
    /// </summary>
    private static void Throttle(HeldInput input, Device device)
    {
        input.LetGo();
        input.PadThrottle = 0f;
        if (device == Device.Keyboard) input.Hold(Key.Up);
        else input.PadThrottle = 1f;
    }

    /// <summary>
    /// Steps 60 frames for each second, so 5 s is 300 steps. The result is the straight line
    /// between the two ends, not the length of the path.
    /// </summary>
    private static float Travel(MissionScene s, float seconds)
    {
        var from = s.Gm.PlayerCar.Transform.Position;
        s.Step((int)(seconds * 60));
        return Vector3.Distance(from, s.Gm.PlayerCar.Transform.Position);
    }

    [Fact]
    public void After_the_time_out_a_keyboard_driver_following_the_rings_gets_nowhere_and_nothing_pays()
    {
        var (s, input) = Scene();
        s.Gm.StartLevelTimeTrial();
        s.Step(30);
        // Little more than one frame is left, so the game's own clock ends the mission and the
        // real time-out path runs.
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        int cash = PrefManager.PlayerLocalMoney;
        var start = s.Gm.PlayerCar.Transform.Position;

        var plan = CourseTemplates.Plans()["Course.TimeTrial.1"];
        var driver = new Autopilot(plan.Path, cruise: 23.3f, corner: 7f);
        var body = s.Gm.PlayerCar.GetRequiredComponent<Rigidbody>();
        // One minute of play. The autopilot reads the car and sets the input before each step, so
        // it keeps steering by the car's latest position.
        for (int i = 0; i < 60 * 60; i++)
        {
            driver.Drive(input, s.Gm.PlayerCar.Transform, body);
            s.Step();
        }

        // The small allowance is for a car that settles or rolls out, not for one being driven.
        Assert.True(Vector3.Distance(start, s.Gm.PlayerCar.Transform.Position) < 1.5f);
        Assert.Equal(0, s.Gm.checPointCount);
        Assert.False(s.Ui.GameCompletePanel.ActiveSelf);
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.Equal(0, PrefManager.TimeTrailLevels);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_car_is_held_through_the_time_out_and_driven_again_after_a_retry(Device device)
    {
        var (s, input) = Scene();
        s.Gm.StartLevelTimeTrial();
        s.Step(30);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        Throttle(input, device);
        Assert.True(Travel(s, 5f) < 1f);
        var controller = s.Gm.PlayerCar.GetRequiredComponent<VehicleController>();
        Assert.False(controller.CanControl);

        // Opening and closing the settings must not hand the car back to a mission that is over.
        s.Gm.GameSetting(true);
        s.Gm.GameSetting(false);
        Assert.False(s.Ui.DrivingControlsCanvas.Enabled);
        Assert.True(Travel(s, 3f) < 1f);

        s.Gm.Replay();
        Assert.True(controller.CanControl);
        // The throttle has been down since before the retry, so the car must pull away without a
        // new press.
        Assert.True(Travel(s, 3f) > 10f);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_result_sequence_holds_the_car_and_continuing_gives_it_back(Device device)
    {
        var (s, input) = Scene();
        s.Gm.StartLevelParking();
        s.Step(30);
        Throttle(input, device);
        // Ends the mission directly, without parking, while the throttle is already down.
        s.Gm.LevelComplete(100);
        Assert.True(Travel(s, 6f) < 1.5f);

        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        s.Gm.Continue();
        Assert.True(Travel(s, 3f) > 10f);
    }

    [Fact]
    public void A_parked_car_whose_three_seconds_end_after_the_time_out_still_pays_and_offers_no_retry()
    {
        var (s, _) = Scene();
        s.Gm.StartLevelParking();
        var bay = s.Gm.CurrentLevel!.GetComponentInChildren<ParkZone>()!;
        var controller = s.Gm.PlayerCar.GetRequiredComponent<VehicleController>();
        // Sets the car 2 cm above its ride height, so it drops onto the bay instead of starting
        // inside the ground.
        s.Gm.PlayerCar.Transform.SetPositionAndRotation(bay.Transform.Position + new Vector3(0f, controller.RideHeight + 0.02f, 0f), bay.Transform.Rotation);
        s.StopCar();
        s.StepUntil(() => bay.CheckParker());
        // Leaves the clock one second once the bay has accepted the car, so the time-out falls
        // inside the three-second hold.
        s.Gm.timeValue = 1f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        int cash = PrefManager.PlayerLocalMoney;

        // About two seconds of the hold remain, and 240 steps give it four.
        s.StepUntil(() => s.Ui.GameCompletePanel.ActiveSelf, 240);
        Assert.False(s.Ui.TimeOverPanel.ActiveSelf);
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        // Checked again once the result sequence has finished, since the time-out panel could also
        // reappear while it runs.
        Assert.False(s.Ui.TimeOverPanel.ActiveSelf);
        // Cash was read after the time-out, so the difference must be exactly one reward from the
        // level's row.
        Assert.Equal(cash + s.Ui.LevelParking.levelInfo[0].LevelCash, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.ParkingLevels);
    }
}
