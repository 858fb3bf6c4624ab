/*
 * Covers the start of a mission and what can happen while it runs: picking the table row from the
 * saved counter, placing the car, counting checkpoints, running out of time, replaying and
 * respawning in parkour. Tests that need a saved value write it in the callback that runs before
 * the scene loads, then start a mode and step frames of 1/60 s. Position checks allow more
 * distance once physics has moved the car. Time-outs are forced by setting timeValue to 0.02,
 * slightly over one frame, instead of playing out the level time.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Missions;

public class MissionStartTests
{
    /// <summary>
    /// Each mode's course carries its own component, so the spawn point comes from the first of the
    /// four that is present and has one. A course with none yields null despite the null-forgiving
    /// mark, and the caller fails when it reads the position.
    /// </summary>
    private static Transform SpawnOf(GameObject course) =>
        (course.GetComponent<CheckPointLevel>()?.SpawnPoint ?? course.GetComponent<ParkingLevels>()?.SpawnPoint
         ?? course.GetComponent<ParkourLevel>()?.SpawnPoint ?? course.GetComponent<TaxiLevelManager>()?.SpawnPoint)!;

    [Theory]
    [InlineData(AccessPoint.TimeTrail, 1)]
    [InlineData(AccessPoint.Parking, 2)]
    [InlineData(AccessPoint.Parkour, 4)]
    [InlineData(AccessPoint.Taxi, 5)]
    public void A_fresh_profile_starts_row_zero_of_the_mode_with_the_car_at_the_course_start(AccessPoint mode, int modeType)
    {
        var s = new MissionScene();
        var row = s.Table(mode).levelInfo[0];
        // Opened by hand first, so that finding it hidden later proves the start closed it.
        s.Ui.missionPanel.SetActive(true);
        s.Start(mode);

        Assert.Equal(modeType, PrefManager.GameModeType);
        Assert.Equal(0, s.Gm.levelNo);
        Assert.Equal(0, s.Gm.checPointCount);
        // Exact equality holds because no frame has run since the start.
        Assert.Equal(row.LevelTime, s.Gm.timeValue);
        Assert.True(s.Gm.isShowTime);
        Assert.False(s.Gm.isLevelComplete);
        var course = s.Gm.CurrentLevel!;
        Assert.Equal(row.parkingLevels.Name, course.Name);
        Assert.True(course.ActiveSelf);
        var spawn = SpawnOf(course);
        Assert.True(Vector3.Distance(spawn.Position, s.Gm.PlayerCar.Transform.Position) < 1e-3f);
        Assert.False(s.Ui.AccessPoint.ActiveSelf);
        Assert.False(s.Ui.missionPanel.ActiveSelf);
        Assert.True(s.Ui.GameLeaveBtn.ActiveSelf);
        Assert.True(s.Ui.TimeObj.ActiveSelf);
        Assert.Equal(mode == AccessPoint.TimeTrail, s.Ui.TimeTrailObj.ActiveSelf);

        bool parkour = mode == AccessPoint.Parkour;
        if (!parkour) Assert.Equal($"0/{row.LevelCheckPoint}", s.Ui.checkPointText.Text);
        Assert.Equal(!parkour, s.Ui.MiniMapCanvas.Enabled);
        Assert.Equal(!parkour, s.Ui.resetBtn.ActiveSelf);
        Assert.Equal(parkour, s.Ui.resetParkour.ActiveSelf);
        if (parkour) Assert.True(Vector3.Distance(spawn.Position, s.Gm.RespawnPoint.Position) < 1e-3f);

        // 60 frames are one second of play; the 0.02 s margin on either side is about one frame.
        s.Step(60);
        Assert.InRange(s.Gm.timeValue, row.LevelTime - 1.02f, row.LevelTime - 0.98f);
    }

    /// <summary>
    /// The row is the remainder by the table length: with 6 rows, 7 and 13 both give row 1. A
    /// negative counter gives row 0 instead of wrapping backwards, since -4 would otherwise land on
    /// row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    [InlineData(13, 1)]
    [InlineData(-4, 0)]
    public void A_counter_past_the_table_replays_from_the_first_row(int counter, int expectedRow)
    {
        var table = new LevelData { levelInfo = [.. Enumerable.Range(0, 6).Select(i => new LevelsInfo { LevelCash = i })] };
        Assert.Equal(expectedRow, table.RowIndexFor(counter));
        Assert.Same(table.levelInfo[expectedRow], table.RowFor(counter));
    }

    [Fact]
    public void A_finished_mode_starts_its_first_course_again_while_the_counter_keeps_its_value()
    {
        int rows = 0;
        var s = new MissionScene(e => e.Prefs.SetInt("ParkingLevels", 100));
        rows = s.Ui.LevelParking.levelInfo.Length;
        s.Gm.StartLevelParking();
        // levelNo keeps the raw counter of 100; only the table lookup wraps, to row 100 % rows.
        // Starting a mission does not write the wrapped value back to the profile.
        Assert.Equal(100, s.Gm.levelNo);
        Assert.Equal(s.Ui.LevelParking.levelInfo[100 % rows].parkingLevels.Name, s.Gm.CurrentLevel!.Name);
        Assert.Equal(100, PrefManager.ParkingLevels);
    }

    [Fact]
    public void Checkpoints_count_up_against_the_time_trial_total_without_making_a_text_per_ring()
    {
        var s = new MissionScene();
        s.Gm.StartLevelTimeTrial();
        int total = s.Ui.LevelTimeTrail.levelInfo[0].LevelCheckPoint;
        Assert.Equal($"0/{total}", s.Ui.checkPointText.Text);
        // Only the first pass is measured, and the strings built for the asserts stay outside the
        // window. Zero bytes means the text "1/total" must exist before the checkpoint is passed,
        // because creating a string there would be counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Gm.CheckPointPass();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal($"1/{total}", s.Ui.checkPointText.Text);
        for (int i = 1; i < total; i++) s.Gm.CheckPointPass();
        Assert.Equal($"{total}/{total}", s.Ui.checkPointText.Text);
        Assert.Equal(0, allocated);
        // One past the total (a replayed ring) still reads right.
        s.Gm.CheckPointPass();
        Assert.Equal($"{total + 1}/{total}", s.Ui.checkPointText.Text);
    }

    /// <summary>
    /// Running out of time ends neither the attempt nor the mode: the course stays active and the
    /// counter stays put. A completion arriving afterwards therefore still pays and advances.
    /// </summary>
    [Fact]
    public void A_time_out_keeps_car_course_and_mode_and_a_late_completion_still_pays()
    {
        var s = new MissionScene();
        s.Gm.StartLevelTimeTrial();
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        var course = s.Gm.CurrentLevel!;
        Assert.True(course.ActiveSelf);
        Assert.Equal(1, PrefManager.GameModeType);
        Assert.Equal(0, PrefManager.TimeTrailLevels);
        Assert.False(s.Gm.isShowTime);

        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(150);
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf || s.Ui.NoThanksBtn.ActiveSelf);
        Assert.Equal(cash + 150, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
    }

    [Theory]
    [InlineData(AccessPoint.TimeTrail)]
    [InlineData(AccessPoint.Parking)]
    [InlineData(AccessPoint.Parkour)]
    [InlineData(AccessPoint.Taxi)]
    public void Replay_starts_the_same_row_again_from_its_start_with_a_full_timer(AccessPoint mode)
    {
        var s = new MissionScene();
        s.Start(mode);
        var first = s.Gm.CurrentLevel!;
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        // Moved 15 units away, so the distance check below passes only if Replay puts the car
        // back.
        s.Gm.PlayerCar.Transform.Position += new Vector3(15f, 0f, 0f);

        s.Gm.Replay();
        s.Step();
        var second = s.Gm.CurrentLevel!;
        Assert.Equal(first.Name, second.Name);
        Assert.True(second.ActiveSelf);
        Assert.False(s.Ui.TimeOverPanel.ActiveSelf);
        Assert.True(s.Ui.DrivingControlsCanvas.Enabled);
        Assert.Equal(mode != AccessPoint.Parkour, s.Ui.MiniMapCanvas.Enabled);
        Assert.True(s.Gm.isShowTime);
        // The single step after Replay has already taken a little off the timer and let physics
        // move the car, hence a range here and a half-unit tolerance below.
        Assert.InRange(s.Gm.timeValue, s.Table(mode).levelInfo[0].LevelTime - 0.05f, s.Table(mode).levelInfo[0].LevelTime);
        Assert.True(Vector3.Distance(SpawnOf(second).Position, s.Gm.PlayerCar.Transform.Position) < 0.5f);
    }

    /// <summary>
    /// The unseated row makes sure Replay also copes with an empty seat.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_taxi_replay_removes_a_seated_passenger_when_there_is_one(bool seated)
    {
        var s = new MissionScene();
        // The stock cars carry no seat yet; give the player's car one the way a vehicle template would.
        var seat = new GameObject(s.Engine, "passangerPosition", s.Gm.PlayerCar.Transform).Transform;
        s.Gm.PlayerCar.AddComponent<VehicleCustomizationController>().passangerPosition = seat;
        // One frame lets the new component register as Instance, which the next line depends on.
        s.Step();
        Assert.Same(seat, VehicleCustomizationController.Instance!.passangerPosition);
        s.Gm.StartLevelTaxi();
        var passenger = seated ? new GameObject(s.Engine, "Passenger", seat) : null;
        s.Gm.Replay();
        s.Step();
        if (passenger != null) Assert.False(passenger.IsAlive);
        Assert.Equal(0, seat.ChildCount);
        Assert.Equal(5, PrefManager.GameModeType);
        Assert.True(s.Gm.isShowTime);
    }

    /// <summary>
    /// Each dead zone starts its own three-second wait. The first begins at frame 0 and ends at
    /// 180, the second begins at 60 and ends at 240, and the notice goes with the first.
    /// </summary>
    [Fact]
    public void Two_dead_zones_within_three_seconds_show_one_notice_and_respawn_twice_at_the_pose_read_at_the_time()
    {
        var s = new MissionScene();
        s.Gm.StartLevelParkour();
        var start = s.Gm.RespawnPoint.Position;
        var car = s.Gm.PlayerCar.Transform;

        s.Gm.RespawnOnDeadZone();
        Assert.True(s.Ui.WastedNoti.ActiveSelf);
        s.Step(60);
        s.Gm.RespawnOnDeadZone();
        // A save point passed during the wait moves the respawn point before the first routine ends.
        var saved = start + new Vector3(0f, 0f, 20f);
        s.Gm.RespawnPoint.Position = saved;
        car.Position = start + new Vector3(30f, 5f, 0f);

        // 60 frames have passed since the first dead zone, so 120 remain of its 180. The car lands
        // on the point saved meanwhile, which shows that the pose is read when the wait ends and
        // not when it begins.
        Assert.Equal(120, s.StepUntil(() => !s.Ui.WastedNoti.ActiveSelf));
        Assert.True(Vector3.Distance(saved, car.Position) < 0.1f);
        Assert.Equal(Vector3.Zero, s.Gm.PlayerCar.GetComponent<Rigidbody>()!.Velocity);

        var away = start + new Vector3(30f, 5f, 0f);
        // Moved away again so that the second respawn can be seen. It is due 60 frames after the
        // first: after 59 the car is still away, and one more brings it back.
        car.Position = away;
        s.Step(59);
        Assert.True(Vector3.Distance(saved, car.Position) > 10f);
        s.Step();
        Assert.True(Vector3.Distance(saved, car.Position) < 0.1f);
        Assert.False(s.Ui.WastedNoti.ActiveSelf);
    }

    [Fact]
    public void A_dead_zone_respawn_still_pending_when_the_player_leaves_the_parkour_does_not_pull_the_car_back()
    {
        var s = new MissionScene();
        s.Gm.StartLevelParkour();
        s.Step(30);
        s.Gm.RespawnOnDeadZone();
        s.Step(30);

        s.Gm.Continue();
        var city = s.Gm.PlayerCar.Transform.Position;
        s.StopCar();
        // 240 frames run past the 180-frame wait, of which 30 had already passed. The car was
        // stopped first so that it does not roll out of the 5-unit limit by itself.
        s.Step(240);

        Assert.False(s.Ui.WastedNoti.ActiveSelf);
        Assert.True(Vector3.Distance(s.Gm.RespawnPoint.Position, s.Gm.PlayerCar.Transform.Position) > 10f);
        Assert.True(Vector3.Distance(city, s.Gm.PlayerCar.Transform.Position) < 5f);
    }

    [Fact]
    public void The_respawn_control_stands_the_car_still_and_upright_at_the_respawn_pose()
    {
        var s = new MissionScene();
        s.Gm.StartLevelParkour();
        s.Step(30);
        var car = s.Gm.PlayerCar;
        var body = car.GetComponent<Rigidbody>()!;
        // Half a turn about Z puts the car on its roof, so the upright check below needs a real
        // change.
        car.Transform.SetPositionAndRotation(car.Transform.Position + new Vector3(20f, 3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        body.Velocity = new Vector3(5f, 0f, 9f);

        s.Gm.RespawnAtCheckPoint();
        Assert.Equal(Vector3.Zero, body.Velocity);
        var target = s.Gm.RespawnPoint.Position;
        // Only X and Z are compared; the height at which the car is set down is left open.
        Assert.True(MathF.Abs(car.Transform.Position.X - target.X) < 1e-3f && MathF.Abs(car.Transform.Position.Z - target.Z) < 1e-3f);
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    /// <summary>
    /// The warning stays on while the timer stands at its end and is cleared in the first frame
    /// after Replay has refilled it, which is why a step comes before the last check.
    /// </summary>
    [Fact]
    public void The_low_time_warning_stays_through_the_time_out_and_ends_once_a_retry_refills_the_timer()
    {
        var s = new MissionScene();
        s.Gm.StartLevelTimeTrial();
        s.Gm.timeValue = 9.5f;
        s.Step();
        Assert.True(s.Ui.TimerEffect.ActiveSelf);
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        s.Step(30);
        Assert.True(s.Ui.TimerEffect.ActiveSelf);

        s.Gm.Replay();
        s.Step();
        Assert.False(s.Ui.TimerEffect.ActiveSelf);
    }
}
