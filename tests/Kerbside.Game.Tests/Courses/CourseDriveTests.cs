/*
 * Drives the hatchback through the course templates by holding keys and stepping the engine at 60
 * frames a second, to show that the levels can be finished. Start loads the gameplay scene and
 * puts the car at a course's spawn. Each test then loops: read the car's state, set the keys, step
 * one frame, until the goal or a frame cap is reached. Autopilot steers the time trials and
 * parking approaches, DriveLeg the parkour legs, and ReverseParker the bays that are backed into.
 */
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
public class CourseDriveTests(Xunit.Abstractions.ITestOutputHelper output)
{
    /// <summary>Places the car at a course's start on empty streets, so no traffic car's path changes a run.</summary>
    private static (GameEngine Engine, HeldInput Input, GameObject Level) Start(AccessPoint mode, int row)
    {
        var input = new HeldInput();
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.InputSource = input;
            e.Prefs.SetInt("PlayerSelectedCar", 0);
            e.Prefs.SetInt("GameMode", 0);
        }, ui =>
        {
            ui.LevelTimeTrail = CatalogueAssets.LoadLevels(ui.Engine.Assets, AccessPoint.TimeTrail);
            ui.LevelParkour = CatalogueAssets.LoadLevels(ui.Engine.Assets, AccessPoint.Parkour);
            ui.LevelParking = CatalogueAssets.LoadLevels(ui.Engine.Assets, AccessPoint.Parking);
        });
        var gm = GameManager.Instance;
        var level = CatalogueAssets.LoadLevels(engine.Assets, mode).levelInfo[row].parkingLevels.Instantiate();
        level.SetActive(true);
        // The level may carry any of three level components, and the first one found supplies the
        // spawn point.
        var spawn = (level.GetComponent<ParkourLevel>()?.SpawnPoint ?? level.GetComponent<CheckPointLevel>()?.SpawnPoint ?? level.GetComponent<ParkingLevels>()?.SpawnPoint)!;
        gm.PlayerCar.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        gm.PlayerCar.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        // The respawn point moves with the car, so a fall brings it back to this course's start.
        gm.RespawnPoint.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        // One second without input lets the car settle on its wheels before a test takes over.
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
        // Collected with |= in each frame, so a fall still counts if the notice has been hidden
        // again by the end.
        bool wasted = false;
        // The landing runs from 6 m to 22 m north of the block's centre, 3.2 m up.
        for (int i = 0; i < 8 * 60 && car.Position.Z - level.Transform.Position.Z < 14f; i++)
        {
            engine.Step(1f / 60f);
            wasted |= ui.WastedNoti.ActiveSelf;
        }
        Assert.False(wasted, "the car fell into the dead zone");
        // 14 m is the middle of the landing, and the 2.5 m height rules out a car that got that
        // far along the ground below.
        Assert.True(car.Position.Z - level.Transform.Position.Z >= 14f && car.Position.Y > 2.5f, $"the car stopped at {car.Position}");
    }

    [Fact]
    public void Driving_straight_from_the_time_trial_start_passes_the_first_ring()
    {
        var (engine, input, level) = Start(AccessPoint.TimeTrail, 0);
        var first = level.GetComponentInChildren<CheckPoint>()!;
        input.Hold(Key.Up);
        // The cap is 900 frames, or 15 seconds, so a car that gets stuck ends in a failed
        // assertion rather than an endless loop.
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
        // Plans are keyed by course name, which counts from 1, so row 0 drives Course.TimeTrial.1.
        var plan = Kerbside.Game.Scenes.Courses.CourseTemplates.Plans()[$"Course.TimeTrial.{row + 1}"];
        var limit = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.TimeTrail).levelInfo[row].LevelTime;
        var driver = new Autopilot(plan.Path, cruise: 23.3f, corner: 7f);
        var body = gm.PlayerCar.GetComponent<Rigidbody>()!;
        int frames = 0;
        // The loop runs up to 30 seconds past the limit. A slow run can then finish and report its
        // time, while a stuck one reports where it stopped.
        while (!gm.isLevelComplete && frames < (limit + 30) * 60)
        {
            driver.Drive(input, gm.PlayerCar.Transform, body);
            engine.Step(1f / 60f);
            frames++;
        }
        Assert.True(gm.isLevelComplete, $"stuck at {gm.PlayerCar.Transform.Position} after {gm.checPointCount} rings");
        Assert.True(frames / 60f <= limit, $"took {frames / 60f:0.0} s of {limit} s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Taking_each_jump_at_a_speed_inside_its_window_lands_both_legs_and_reaches_the_finish(int row)
    {
        var (engine, input, level) = Start(AccessPoint.Parkour, row);
        var track = Kerbside.Game.Scenes.Courses.ParkourCourses.Track(row);
        var gm = GameManager.Instance;
        // Leg one runs north from the start until the first turn.
        float turnZ = track.Path.Zip(track.Path.Skip(1)).First(p => MathF.Abs(p.Second.X - p.First.X) > 0.5f).First.Z;
        // turnZ is where the path first moves sideways by more than 0.5 m. The leg ends half a
        // track width before it: a turn at Z 100 on a track 8 m wide stops the drive past 96.
        var legOne = DriveLeg(engine, input, level, track, Vector3.UnitZ, track.Path[0].X, local => local.Z > turnZ - track.Width * 0.5f);
        // Height is what shows that the car is still up on the track and not on the ground beside
        // it.
        Assert.True(legOne.Y > 1f, $"leg one ended at {legOne}");

        // Leg two, from a respawn at the last save point, runs south to the finish.
        var save = level.GetComponentsInChildren<SavePoint>(includeInactive: true).Last();
        var car = gm.PlayerCar.Transform;
        car.SetPositionAndRotation(save.SpawnPoint!.Position, save.SpawnPoint.Rotation);
        gm.PlayerCar.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        engine.StepSeconds(0.5f);
        // Taken relative to the level's position, because DriveLeg compares the lane with
        // coordinates local to the course.
        float laneTwo = save.SpawnPoint.Position.X - level.Transform.Position.X;
        DriveLeg(engine, input, level, track, -Vector3.UnitZ, laneTwo, _ => gm.isLevelComplete);
        Assert.True(gm.isLevelComplete, $"leg two stopped at {car.Position - level.Transform.Position}");
    }

    /// <summary>Drives a straight leg holding its lane, meeting each jump ahead in the middle of its speed window.</summary>
    private static Vector3 DriveLeg(GameEngine engine, HeldInput input, GameObject level, Kerbside.Game.Scenes.Courses.ParkourTrack track,
        Vector3 dir, float lane, Func<Vector3, bool> done)
    {
        var gm = GameManager.Instance;
        var car = gm.PlayerCar.Transform;
        var body = gm.PlayerCar.GetComponent<Rigidbody>()!;
        var origin = level.Transform.Position;
        // The driver's right-hand side: heading (0, 0, 1) gives (1, 0, 0) and heading (0, 0, -1)
        // gives (-1, 0, 0). One steering rule then serves both legs.
        var right = new Vector3(dir.Z, 0f, -dir.X);
        // Keeps the jumps whose lip lies within 1 m of this lane, which leaves out those of the
        // other leg.
        var jumps = track.Jumps.Where(j => MathF.Abs(Vector3.Dot(j.Lip, right) - Vector3.Dot(new Vector3(lane, 0f, 0f), right)) < 1f).ToList();
        bool wasted = false;
        for (int i = 0; i < 20 * 60; i++)
        {
            var local = car.Position - origin;
            if (done(local)) break;
            float along = Vector3.Dot(local, dir);
            // A jump stays the next one until the car is 1 m past its lip, so the target speed
            // does not change at take-off.
            var next = jumps.Where(j => Vector3.Dot(j.Lip, dir) > along - 1f).OrderBy(j => Vector3.Dot(j.Lip, dir)).FirstOrDefault();
            // Aims midway between the minimum raised by 15 % and the maximum: a window of 10 to 14
            // m/s gives (11.5 + 14) / 2 = 12.75. With no jump ahead the car holds 8.
            float target = next == null ? 8f : (next.MinSpeed * 1.15f + next.MaxSpeed()) * 0.5f;
            float speed = Vector3.Dot(body.Velocity, car.Forward);
            input.LetGo();
            if (speed < target) input.Hold(Key.Up);
            else if (speed > target + 1f) input.Hold(Key.Down);
            float offset = Vector3.Dot(local, right) - Vector3.Dot(new Vector3(lane, 0f, 0f), right);
            // Combines lane error and heading. At 2 m right of the lane the first term is -0.1, so
            // the car steers left until its heading leans about 0.1 back toward the lane, then
            // straightens as the error shrinks.
            float side = -offset * 0.05f - Vector3.Dot(car.Forward, right);
            if (side > 0.02f) input.Hold(Key.Right);
            else if (side < -0.02f) input.Hold(Key.Left);
            engine.Step(1f / 60f);
            wasted |= gm.uiManager.WastedNoti.ActiveSelf;
        }
        // Keys are released so that none carries over into the wait before the next leg. Running
        // out of the 20 seconds is not a failure here; the caller judges the position returned or
        // the completion flag.
        input.LetGo();
        Assert.False(wasted, $"fell into a dead zone; stopped at {car.Position - origin}");
        return car.Position - origin;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_plain_driver_follows_the_guidance_rings_and_parks_in_the_bay_inside_the_limit(int row)
    {
        var (engine, input, level) = Start(AccessPoint.Parking, row);
        var gm = GameManager.Instance;
        var plan = Kerbside.Game.Scenes.Courses.CourseTemplates.Plans()[$"Course.Parking.{row + 1}"];
        var limit = CatalogueAssets.LoadLevels(engine.Assets, AccessPoint.Parking).levelInfo[row].LevelTime;
        // A bay reversed into is driven up to the last point before it, then reversed in.
        bool reverse = plan.Manoeuvres > 0;
        // When the bay is reversed into, the path's last point is left for ReverseParker and the
        // autopilot stops at the one before.
        var approach = reverse ? plan.Path.Take(plan.Path.Count - 1).ToList() : plan.Path.ToList();
        // Pursuit lines the car up along each stretch, and the smaller arrival distance makes the
        // stop before reversing more exact.
        var driver = new Autopilot(approach, cruise: 6f, corner: 3f, arrive: reverse ? 0.8f : 1.2f, pursuit: true);
        var car = gm.PlayerCar.Transform;
        var body = gm.PlayerCar.GetComponent<Rigidbody>()!;
        var controller = gm.PlayerCar.GetComponent<Kerbside.Kits.Vehicles.VehicleController>()!;
        var bay = level.GetComponentInChildren<ParkZone>()!;
        // Inactive rings are included so that the final check covers the whole set, not just those
        // showing at the start.
        var guides = level.GetComponentsInChildren<ParkingCheckPoint>(includeInactive: true);
        ReverseParker? parker = null;
        int frames = 0;
        while (!gm.isLevelComplete && frames < (limit + 10) * 60)
        {
            // Phases follow in order: drive the approach, then either brake in the bay or stop and
            // reverse. Done never turns back to false, so the autopilot does not take over again.
            if (!driver.Done) driver.Drive(input, car, body);
            else if (!reverse) { input.LetGo(); input.Hold(Key.Space); }
            else if (parker == null)
            {
                // Come to a stop where the approach ends, then reverse.
                input.LetGo();
                input.Hold(Key.Space);
                // Created once, when the car is nearly still; from the next frame on the parker
                // has the controls.
                if (body.Velocity.Length() < 0.2f) parker = new ReverseParker(car, bay.Transform.Position, bay.Transform.Forward);
            }
            else parker.Drive(input, car, body, controller);
            engine.Step(1f / 60f);
            frames++;
        }
        Assert.True(gm.isLevelComplete, $"not parked at {car.Position - level.Transform.Position}, heading {car.Forward}");
        Assert.All(guides, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.True(frames / 60f <= limit, $"took {frames / 60f:0.0} s of {limit} s");
        output.WriteLine($"parking level {row + 1}: parked in {frames / 60f:0.0} s of {limit} s");
    }
}
