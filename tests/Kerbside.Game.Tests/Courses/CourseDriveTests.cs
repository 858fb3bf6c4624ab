using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.Physics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.Tests.World;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Courses;

/// <summary>The real hatchback on the real courses, throttle held, on a fixed step.</summary>
public class CourseDriveTests
{
    private static (GameEngine Engine, HeldInput Input, GameObject Level) Start(AccessPoint mode, int row)
    {
        var input = new HeldInput();
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.InputSource = input;
            e.Prefs.SetInt("PlayerSelectedCar", 0);
        }, ui =>
        {
            ui.LevelTimeTrail = CatalogueAssets.LoadLevels(ui.Engine.Assets, AccessPoint.TimeTrail);
            ui.LevelParkour = CatalogueAssets.LoadLevels(ui.Engine.Assets, AccessPoint.Parkour);
        });
        var gm = GameManager.Instance;
        var level = CatalogueAssets.LoadLevels(engine.Assets, mode).levelInfo[row].parkingLevels.Instantiate();
        level.SetActive(true);
        var spawn = mode == AccessPoint.Parkour ? level.GetComponent<ParkourLevel>()!.SpawnPoint! : level.GetComponent<CheckPointLevel>()!.SpawnPoint!;
        gm.PlayerCar.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        gm.PlayerCar.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        gm.RespawnPoint.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        engine.StepSeconds(1f);
        return (engine, input, level);
    }

    [Fact]
    public void Full_throttle_up_the_first_parkour_ramp_clears_the_gap_and_lands_on_the_platform()
    {
        var (engine, input, level) = Start(AccessPoint.Parkour, 0);
        var car = GameManager.Instance.PlayerCar.Transform;
        var ui = GameManager.Instance.uiManager;
        input.Hold(Key.Up);
        bool wasted = false;
        // The landing runs from 6 m to 22 m north of the block's centre, 3.2 m up.
        for (int i = 0; i < 8 * 60 && car.Position.Z - level.Transform.Position.Z < 14f; i++)
        {
            engine.Step(1f / 60f);
            wasted |= ui.WastedNoti.ActiveSelf;
        }
        Assert.False(wasted, "the car fell into the dead zone");
        Assert.True(car.Position.Z - level.Transform.Position.Z >= 14f && car.Position.Y > 2.5f, $"the car stopped at {car.Position}");
    }

    [Fact]
    public void Driving_straight_from_the_time_trial_start_passes_the_first_ring()
    {
        var (engine, input, level) = Start(AccessPoint.TimeTrail, 0);
        var first = level.GetComponentInChildren<CheckPoint>()!;
        input.Hold(Key.Up);
        for (int i = 0; i < 15 * 60 && !first.IsChecked; i++) engine.Step(1f / 60f);
        Assert.True(first.IsChecked, $"the car stopped at {GameManager.Instance.PlayerCar.Transform.Position}");
        Assert.Equal(1, GameManager.Instance.checPointCount);
        Assert.True(first.NextCheckPoint!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_plain_driver_at_a_fair_cruise_finishes_the_time_trial_inside_its_limit(int row)
    {
        var (engine, input, level) = Start(AccessPoint.TimeTrail, row);
        var gm = GameManager.Instance;
        var plan = Kerbside.Game.Scenes.Courses.CourseTemplates.Plans()[$"Course.TimeTrial.{row + 1}"];
        var limit = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.TimeTrail).levelInfo[row].LevelTime;
        var driver = new Autopilot(plan.Path, cruise: 23.3f, corner: 7f);
        var body = gm.PlayerCar.GetComponent<Rigidbody>()!;
        int frames = 0;
        while (!gm.isLevelComplete && frames < (limit + 30) * 60)
        {
            driver.Drive(input, gm.PlayerCar.Transform, body);
            engine.Step(1f / 60f);
            frames++;
        }
        Assert.True(gm.isLevelComplete, $"stuck at {gm.PlayerCar.Transform.Position} after {gm.checPointCount} rings");
        Assert.True(frames / 60f <= limit, $"took {frames / 60f:0.0} s of {limit} s");
    }
}
