/*
 * Checks that a level's course copy is reused when the level is played again, with its objects and
 * progress put back. PlayInto disturbs a course in the way its mode allows, Replay restarts it,
 * and AssertLikeNew walks the reused copy beside a newly instantiated one. The last test plays
 * hundreds of missions and compares object counts, which would reveal copies left behind. The car
 * is placed by hand, and frames must run afterwards for triggers and passengers to react.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.World;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Missions;

/// <summary>A level played again runs on its own course copy, put back as new; the scene does not grow.</summary>
public class CourseReuseTests
{
    private static MissionScene Scene() => new(e => e.Prefs.SetInt("GameMode", 0)) { Ads = { Ready = false } };

    private static void Park(MissionScene s, Transform at)
    {
        var controller = s.Gm.PlayerCar.GetRequiredComponent<VehicleController>();
        // The car is set down at its ride height plus a small gap, so it does not start sunk into
        // the ground, and it takes the bay's rotation so that it stands straight in it.
        s.Gm.PlayerCar.Transform.SetPositionAndRotation(at.Position + new Vector3(0f, controller.RideHeight + 0.02f, 0f), at.Rotation);
        s.StopCar();
    }

    /// <summary>Plays part of the level so its course objects change: a ring passed, a bay entered, a save used, a passenger walking.</summary>
    private static void PlayInto(MissionScene s, AccessPoint mode)
    {
        var level = s.Gm.CurrentLevel!;
        switch (mode)
        {
            case AccessPoint.TimeTrail:
                s.Gm.PlayerCar.Transform.Position = level.GetComponentInChildren<CheckPoint>()!.Transform.Position + new Vector3(0f, 1f, 0f);
                s.Step(3);
                break;
            case AccessPoint.Parking:
                Park(s, level.GetComponentInChildren<ParkZone>()!.Transform);
                s.Step(10);
                break;
            case AccessPoint.Parkour:
                s.Gm.PlayerCar.Transform.Position = level.GetComponentInChildren<SavePoint>()!.Transform.Position + new Vector3(0f, 1f, 0f);
                s.Step(3);
                break;
            default:
                var walker = level.GetComponentInChildren<passengerMoveAndSite>()!;
                Park(s, walker.parkZone!.Transform);
                // The car is stopped again on each frame, since it has to stay at rest while the
                // passenger walks.
                for (int i = 0; i < 40; i++) { s.StopCar(); s.Step(); }
                break;
        }
    }

    /// <summary>Every object of the copy stands, active or not, where the same object of a new copy does.</summary>
    private static void AssertLikeNew(GameObject copy, GameObject fresh)
    {
        Assert.Equal(fresh.Name, copy.Name);
        Assert.Equal(fresh.ActiveSelf, copy.ActiveSelf);
        Assert.True(Vector3.Distance(fresh.Transform.LocalPosition, copy.Transform.LocalPosition) < 1e-4f, $"{copy.Name} moved");
        // Equal counts come first because children are compared by index: an added, lost or
        // reordered child fails the test.
        Assert.Equal(fresh.Transform.ChildCount, copy.Transform.ChildCount);
        for (int i = 0; i < fresh.Transform.ChildCount; i++)
            AssertLikeNew(copy.Transform.GetChild(i).GameObject, fresh.Transform.GetChild(i).GameObject);
    }

    [Theory]
    [InlineData(AccessPoint.TimeTrail)]
    [InlineData(AccessPoint.Parking)]
    [InlineData(AccessPoint.Parkour)]
    [InlineData(AccessPoint.Taxi)]
    public void A_retry_runs_on_the_same_copy_put_back_as_new(AccessPoint mode)
    {
        var s = Scene();
        s.Start(mode);
        var first = s.Gm.CurrentLevel!;
        PlayInto(s, mode);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);

        s.Gm.Replay();

        Assert.Same(first, s.Gm.CurrentLevel);
        Assert.True(first.ActiveSelf);
        var fresh = s.Table(mode).levelInfo[0].parkingLevels.Instantiate();
        // Both roots are switched off before the comparison, so their active flags agree and the
        // fresh copy does not take part in the game.
        fresh.SetActive(false);
        first.SetActive(false);
        AssertLikeNew(first, fresh);
        first.SetActive(true);
        // Passed rings and filled bays are state inside components, which the walk over the
        // objects cannot see.
        Assert.All(first.GetComponentsInChildren<CheckPoint>(includeInactive: true), r => Assert.False(r.IsChecked));
        Assert.All(first.GetComponentsInChildren<ParkZone>(includeInactive: true), b => Assert.False(b.CheckParker()));
        // A respawn point still inside the copy would be a save point from the earlier attempt.
        Assert.False(s.Gm.RespawnPoint.IsChildOf(first.Transform));

        // The course plays again from its first objective.
        s.Gm.PlayerCar.Transform.Position += new Vector3(0f, 50f, 0f);
        s.Step(2);
        PlayInto(s, mode);
        Assert.False(s.Gm.isLevelComplete && s.Ui.TimeOverPanel.ActiveSelf);
        switch (mode)
        {
            case AccessPoint.TimeTrail: Assert.Equal(1, s.Gm.checPointCount); break;
            case AccessPoint.Parking: Assert.True(first.GetComponentInChildren<ParkZone>()!.CheckParker()); break;
            case AccessPoint.Parkour: Assert.True(s.Gm.RespawnPoint.IsChildOf(first.Transform)); break;
            default: Assert.True(first.GetComponentInChildren<passengerMoveAndSite>()!.CurrentWaypoint > 0); break;
        }
    }

    [Fact]
    public void A_parkour_retry_respawns_at_the_start_and_a_save_point_used_before_still_saves_its_own_pose()
    {
        var s = Scene();
        s.Gm.StartLevelParkour();
        var save = s.Gm.CurrentLevel!.GetComponentInChildren<SavePoint>()!;
        // The position is kept as a value, so it can show later whether the restart moved the save
        // point's pose.
        var savedPose = save.SpawnPoint!.Position;
        PlayInto(s, AccessPoint.Parkour);
        Assert.Same(save.SpawnPoint, s.Gm.RespawnPoint);

        s.Gm.Replay();
        var start = s.Gm.PlayerCar.Transform.Position;
        Assert.True(Vector3.Distance(start, s.Gm.RespawnPoint.Position) < 1e-3f);
        Assert.Equal(savedPose, save.SpawnPoint.Position);
        PlayInto(s, AccessPoint.Parkour);
        Assert.Same(save.SpawnPoint, s.Gm.RespawnPoint);
        Assert.Equal(savedPose, s.Gm.RespawnPoint.Position);
    }

    [Fact]
    public void Three_hundred_missions_leave_the_scene_with_as_many_objects_as_after_the_first_round()
    {
        var s = Scene();
        AccessPoint[] modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];
        // The longest table sets the length of a round: modes x levels missions give each mode
        // enough turns to play each of its rows once.
        int levels = modes.Max(m => s.Table(m).levelInfo.Length);
        int afterFirstRound = -1;
        for (int mission = 0; mission < 300; mission++)
        {
            var mode = modes[mission % modes.Length];
            s.Start(mode);
            s.Step(2);
            // Every third mission is disturbed; as 3 and 4 share no factor, this falls on each
            // mode in turn. The retry on every fifth mission spreads in the same way.
            if (mission % 3 == 0) PlayInto(s, mode);
            // Taxi is every fourth mission, at remainder 3, so remainder 3 of 8 picks every second
            // taxi mission.
            if (mode == AccessPoint.Taxi && mission % 8 == 3)
            {
                // A passenger seated and taken along: this copy cannot be put back and is built again.
                PlayInto(s, mode);
                var walker = s.Gm.CurrentLevel!.GetComponentInChildren<passengerMoveAndSite>()!;
                for (int i = 0; i < 600 && walker.IsWaitingForPickup; i++) { s.StopCar(); s.Step(); }
                Assert.False(walker.IsWaitingForPickup);
            }
            if (mission % 5 == 4)
            {
                s.Gm.timeValue = 0.02f;
                s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
                s.Gm.Replay();
                s.Step(2);
            }
            s.Gm.LevelComplete(10);
            s.Step();
            s.Gm.Continue();
            s.Step(2);
            // Missions count from 0, so this is the last one of the first round, after which no
            // new course copies should be needed.
            if (mission == modes.Length * levels - 1) afterFirstRound = s.Engine.Objects.Count;
        }
        Assert.Equal(afterFirstRound, s.Engine.Objects.Count);
        // A quarter of the missions, 75, are taxi rides, and each moves the counter once, with or
        // without a retry.
        Assert.Equal(300 / modes.Length, PrefManager.TaxiLevels);
    }
}
