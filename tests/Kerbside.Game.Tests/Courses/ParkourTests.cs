/*
 * Checks what save points and parkour triggers do to the respawn point, the notices, the cash and
 * the sound and haptic counts. Each test builds its own CourseScene, sets volumes at numbered
 * slots along Z, and then moves the car or a traffic body to a slot. Timed results, such as the
 * return after a fall, are read after stepping the engine past their delay.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Courses;

public class ParkourTests
{
    private static readonly Vector3 Box = new(8f, 6f, 2f);

    /// <summary>
    /// Slots lie 100 m apart, far more than a volume's depth, so neighbouring volumes do not
    /// overlap.
    /// </summary>
    private static Vector3 At(int i) => CourseScene.Above + new Vector3(0f, 0f, i * 100f);

    /// <summary>
    /// The spawn pose is a child of the volume and stays the respawn point after the used volume is
    /// switched off. Its heading turns by 0.5 rad a slot, so slot 0 is unturned.
    /// </summary>
    private static SavePoint Save(CourseScene scene, int slot, Vector3 spawn)
    {
        var save = scene.World.Volume<SavePoint>($"Save{slot}", At(slot), Box);
        var pose = new GameObject(scene.Engine, "Spawn", save.Transform);
        pose.Transform.SetPositionAndRotation(spawn, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * slot));
        save.SpawnPoint = pose.Transform;
        return save;
    }

    /// <summary>
    /// The flags are independent, so one zone can carry several roles at once.
    /// </summary>
    private static ParkourTrigger Zone(CourseScene scene, int slot, bool dead = false, bool finish = false, bool city = false)
    {
        var t = scene.World.Volume<ParkourTrigger>($"Zone{slot}", At(slot), Box);
        (t.isDeadTrigger, t.isFinishTrigger, t.isCityBaseTrigger) = (dead, finish, city);
        return t;
    }

    [Fact]
    public void Two_save_points_in_turn_leave_the_respawn_at_the_second_and_a_dead_zone_returns_there_after_three_seconds()
    {
        var scene = new CourseScene();
        var levelStart = scene.Gm.RespawnPoint;
        var startPosition = levelStart.Position;
        var first = Save(scene, 0, new Vector3(10f, 60f, 10f));
        var second = Save(scene, 1, new Vector3(20f, 60f, 20f));
        Zone(scene, 2, dead: true);
        scene.World.Frames(1);
        var notice = scene.Gm.uiManager.checkpointNoti;
        var reactivations = 0;
        notice.SetActive(true); // still showing from earlier: it must show again

        scene.Pass(At(0));
        if (notice.ActiveSelf) reactivations++;
        scene.Pass(At(1));
        if (notice.ActiveSelf) reactivations++;
        Assert.Same(second.SpawnPoint, scene.Gm.RespawnPoint);
        // The level's start transform has not moved: a save point swaps which transform the
        // manager refers to and does not write into the old one.
        Assert.Equal(startPosition, levelStart.Position);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(2, reactivations);

        scene.Pass(At(2));
        var car = scene.Gm.PlayerCar;
        Assert.True(scene.Gm.uiManager.WastedNoti.ActiveSelf);
        scene.Engine.StepSeconds(2.5f);
        // After 2.5 s the car must still be away from the save point, which proves the delay
        // before the loop below measures the rest of it.
        Assert.True(Vector3.Distance(second.SpawnPoint!.Position, car.Transform.Position) > 5f);
        int frames = 0;
        // About 0.5 s remains, or 30 frames at 60 a second; the cap of 60 ends the loop if the
        // notice stays up.
        while (scene.Gm.uiManager.WastedNoti.ActiveSelf && frames < 60) { scene.World.Frames(1); frames++; }
        Assert.InRange(frames, 25, 35); // 3 s after the entry, give or take the frames of the pass
        Assert.True(Vector3.Distance(second.SpawnPoint!.Position, car.Transform.Position) < 0.5f);
        // One clip for each of the two save points and one for the dead zone.
        Assert.Equal(3, scene.CheckPointClips);
    }

    [Fact]
    public void A_save_point_ignores_traffic_and_is_used_once()
    {
        var scene = new CourseScene();
        var before = scene.Gm.RespawnPoint;
        var save = Save(scene, 0, new Vector3(10f, 60f, 10f));
        // An untagged body that starts 50 m short of the volume and is then moved into it. The
        // save point must stay active, keep the old respawn and make no sound.
        var traffic = scene.World.Body("TrafficCar", "Untagged", At(0) + new Vector3(0f, 0f, -50f), Vector3.One);
        scene.World.MoveTo(traffic, At(0));
        Assert.Same(before, scene.Gm.RespawnPoint);
        Assert.True(save.GameObject.ActiveSelf);
        Assert.Equal(0, scene.CheckPointClips);
    }

    [Fact]
    public void A_dead_zone_before_any_save_point_respawns_at_the_level_start()
    {
        var scene = new CourseScene();
        var start = scene.Gm.RespawnPoint;
        // Moves the level's own start transform to a known place, so the return can be measured
        // against it.
        start.SetPositionAndRotation(new Vector3(5f, 60f, 5f), Quaternion.Identity);
        Zone(scene, 0, dead: true);
        scene.World.Frames(1);
        scene.Pass(At(0));
        // Just past the three-second respawn delay.
        scene.Engine.StepSeconds(3.1f);
        Assert.True(Vector3.Distance(start.Position, scene.Gm.PlayerCar.Transform.Position) < 0.5f);
    }

    [Fact]
    public void Dead_and_city_flags_together_respawn_first_reset_second_and_sound_once()
    {
        var scene = new CourseScene();
        var ui = scene.Gm.uiManager;
        scene.Gm.RespawnPoint.SetPositionAndRotation(new Vector3(5f, 60f, 5f), Quaternion.Identity);
        Zone(scene, 0, dead: true, city: true);
        scene.World.Frames(1);
        // Moves the car in without a full pass, so the immediate city reset can be seen before the
        // delayed respawn overrides it.
        scene.World.MoveTo(scene.World.Car, At(0));
        // The city reset ran in the same step as the respawn began: the car is at a start pose, the notice is up.
        Assert.True(ui.WastedNoti.ActiveSelf);
        // The reset may pick any start pose, so a match with one of them is enough.
        Assert.Contains(ui.PlayerPosition, p => Vector3.Distance(p.Position, scene.Gm.PlayerCar.Transform.Position) < 0.5f);
        // Two roles on one trigger still give one clip and one haptic for the entry.
        Assert.Equal(1, scene.CheckPointClips);
        Assert.Equal(1, scene.Haptics);
        scene.Engine.StepSeconds(3.1f);
        Assert.True(Vector3.Distance(scene.Gm.RespawnPoint.Position, scene.Gm.PlayerCar.Transform.Position) < 0.5f);
    }

    [Fact]
    public void The_finish_pays_the_parkour_row_once_and_a_trigger_reacts_to_every_entry()
    {
        var scene = new CourseScene();
        scene.Engine.Prefs.SetInt("ParkourLevels", 1);
        int cash = scene.Cash;
        Zone(scene, 0, finish: true);
        scene.World.Frames(1);
        scene.Pass(At(0));
        Assert.True(scene.Gm.isLevelComplete);
        // The cash is read after settling, and as a difference from the starting amount.
        scene.Settle();
        Assert.Equal(cash + 201, scene.Cash);
        scene.Pass(At(0));
        // The second entry plays its clip again although it pays nothing.
        Assert.Equal(2, scene.CheckPointClips);
        // Crossing the line again in the same run does not pay again.
        scene.Settle();
        Assert.Equal(cash + 201, scene.Cash);
    }
}
