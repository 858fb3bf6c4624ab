/*
 * Follows a parking level from the car entering the bay to the pay reaching the player's cash,
 * within the full gameplay scene. Level places a bay high above the city and links it to a
 * ParkingLevels component, and Park moves the car relative to that bay. Parking marks the level
 * complete at once, but the game manager follows only after a wait, and the tests step the engine
 * to either side of that gap.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Courses;

public class ParkingLevelTests
{
    private static readonly Vector3 BayAt = CourseScene.Above;

    private static (CourseScene Scene, ParkingLevels Level, ParkZone Bay) Level()
    {
        var scene = new CourseScene();
        var bay = scene.World.Volume<ParkZone>("Bay", BayAt, new Vector3(3f, 2f, 5f));
        bay.baseRender = bay.GameObject.AddComponent<SpriteRenderer>();
        var root = new GameObject(scene.Engine, "ParkingLevel");
        var level = root.AddComponent<ParkingLevels>();
        level.parkZone = bay;
        scene.World.Frames(1);
        return (scene, level, bay);
    }

    /// <summary>
    /// An offset of -4 leaves one marker in the bay, 0 puts both in, and 40 is well clear of it.
    /// </summary>
    private static void Park(CourseScene s, float dz) => s.World.MoveTo(s.World.Car, BayAt + new Vector3(0f, 0f, dz));

    [Fact]
    public void Only_the_front_marker_inside_completes_nothing()
    {
        var (scene, level, _) = Level();
        Park(scene, -4f);
        // Longer than the three-second completion delay, so a completion started by mistake would
        // have shown by now.
        scene.Engine.StepSeconds(5f);
        Assert.False(level.IsLevelComplete);
        Assert.False(scene.Gm.isLevelComplete);
    }

    [Fact]
    public void Leaving_the_mission_while_the_completion_is_pending_cancels_it()
    {
        var (scene, level, _) = Level();
        scene.Gm.CurrentLevel = level.GameObject;
        PrefManager.GameModeType = 2;
        int cash = scene.Cash;
        Park(scene, -4f);
        Park(scene, 0f);
        Assert.True(level.IsLevelComplete);

        // Called while the wait is still running: the level is complete, but the manager has not
        // been told. Settle then steps 8 s, well past the delay, so pay that was not cancelled
        // would appear in the cash.
        scene.Gm.Continue();
        scene.Settle();
        Assert.Equal(cash, scene.Cash);
        Assert.False(scene.Gm.uiManager.GameCompletePanel.ActiveSelf);
        Assert.Equal(0, PrefManager.ParkingLevels);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Parked_completes_three_seconds_later_once_whatever_the_car_does_meanwhile(bool reversedIn, bool driveOut)
    {
        var (scene, level, bay) = Level();
        int cash = scene.Cash;
        if (reversedIn) scene.World.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Park(scene, -4f);
        Park(scene, 0f);
        Assert.True(bay.CheckParker());
        Assert.True(level.IsLevelComplete);
        if (driveOut) Park(scene, 40f);

        // Each move has already stepped two frames, at most about 0.07 s since parking, so 2.9 s
        // still ends short of three seconds and the next 0.2 s crosses it.
        scene.Engine.StepSeconds(2.9f);
        Assert.False(scene.Gm.isLevelComplete);
        scene.Engine.StepSeconds(0.2f);
        Assert.True(scene.Gm.isLevelComplete);

        // Parking again in the same copy of the level does not pay again.
        Park(scene, 40f);
        Park(scene, 0f);
        scene.Settle();
        // Level index 0 of the parking table pays 100 + 0; a second payment would leave 200 more.
        Assert.Equal(cash + 100, scene.Cash);
    }

    [Fact]
    public void Guidance_rings_reveal_the_next_and_do_not_count_as_checkpoints()
    {
        var scene = new CourseScene();
        var second = scene.World.Volume<ParkingCheckPoint>("Guide1", BayAt + new Vector3(0f, 0f, 100f), new Vector3(8f, 6f, 2f));
        var first = scene.World.Volume<ParkingCheckPoint>("Guide0", BayAt, new Vector3(8f, 6f, 2f));
        first.NextCheckPoint = second.GameObject;
        // Hidden by hand so that only the first ring's reaction can show it. It stands 100 m on,
        // beyond the 60 m at which Pass leaves the car.
        second.GameObject.SetActive(false);
        scene.World.Frames(1);
        var traffic = scene.World.Body("TrafficCar", "Untagged", BayAt + new Vector3(0f, 0f, -50f), Vector3.One);
        scene.World.MoveTo(traffic, BayAt);
        Assert.True(first.GameObject.ActiveSelf);

        scene.Pass(BayAt);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(second.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Gm.checPointCount);
        // A count of one covers the traffic car as well: its earlier pass through the ring must
        // have played nothing.
        Assert.Equal(1, scene.CheckPointClips);
        Assert.Equal(1, scene.Haptics);
    }
}
