/*
 * Runs a chain of checkpoint rings in a CourseScene and checks visibility, counting, pay, sound
 * and haptics. Course builds the chain, Pass takes the player through a position, and Settle comes
 * before any check of the cash paid. Each ring reveals the next, and the last one completes the
 * level.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Courses;

public class CheckPointTests
{
    private static (CourseScene Scene, CheckPoint[] Rings) Course(int count)
    {
        var scene = new CourseScene();
        var rings = new CheckPoint[count];
        // Built from the last ring back, so that ring i + 1 already exists when ring i links to
        // it. With a count of 1, the same ring is both first and last.
        for (int i = count - 1; i >= 0; i--)
        {
            rings[i] = scene.World.Volume<CheckPoint>($"Ring{i}", At(i), new Vector3(10f, 6f, 2f));
            rings[i].isLast = i == count - 1;
            rings[i].NextCheckPoint = i < count - 1 ? rings[i + 1].GameObject : null;
            if (i > 0) rings[i].GameObject.SetActive(false);
        }
        scene.World.Frames(1);
        return (scene, rings);
    }

    /// <summary>
    /// Rings are 2 m deep and 100 m apart, so their volumes cannot overlap.
    /// </summary>
    private static Vector3 At(int i) => CourseScene.Above + new Vector3(0f, 0f, i * 100f);

    [Fact]
    public void Five_rings_in_turn_show_one_at_a_time_and_the_fifth_completes_once_at_five_of_five()
    {
        var (scene, rings) = Course(5);
        int cash = scene.Cash;
        for (int i = 0; i < 5; i++)
        {
            // Before pass i only ring i may be active; for i = 2 the expected flags are false,
            // false, true, false, false.
            Assert.Equal(Enumerable.Range(0, 5).Select(k => k == i), rings.Select(r => r.GameObject.ActiveSelf));
            scene.Pass(At(i));
            Assert.True(rings[i].IsChecked);
        }
        Assert.All(rings, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Equal(5, scene.Gm.checPointCount);
        Assert.Equal("5/5", scene.Gm.uiManager.checkPointText.Text);
        Assert.True(scene.Gm.isLevelComplete);
        scene.Settle();
        Assert.Equal(cash + 150, scene.Cash);
        Assert.Equal(150, scene.Gm.playerCash);
        Assert.Equal(5, scene.Engine.Log.Recent.Count(l => l.Message == CheckPoint.EnterLogLine && l.Level == Kerbside.Engine.Services.LogLevel.Info));
        Assert.Equal(5, scene.CheckPointClips);
        Assert.Equal(5, scene.Haptics);
    }

    [Fact]
    public void A_ring_entered_twice_or_by_traffic_counts_once_and_only_for_the_player()
    {
        var (scene, rings) = Course(3);
        // An untagged body starts 50 m short of the ring and is then moved into it, so it really
        // enters the volume without being the player.
        var traffic = scene.World.Body("TrafficCar", "Untagged", At(0) + new Vector3(0f, 0f, -50f), new Vector3(1.8f, 1.2f, 4.4f));
        scene.World.MoveTo(traffic, At(0));
        Assert.True(rings[0].GameObject.ActiveSelf);
        Assert.Equal(0, scene.Gm.checPointCount);

        scene.Pass(At(0));
        rings[0].GameObject.SetActive(true); // even shown again, a passed ring stays passed
        scene.World.Frames(1);
        scene.Pass(At(0));
        Assert.Equal(1, scene.Gm.checPointCount);
        // The second ring must still be waiting: the repeated pass may neither hide it nor advance
        // the count.
        Assert.True(rings[1].GameObject.ActiveSelf);
        Assert.Equal(1, scene.CheckPointClips);
        Assert.False(scene.Gm.isLevelComplete);
    }

    [Fact]
    public void The_last_ring_pays_the_row_at_the_time_trial_counter()
    {
        var (scene, rings) = Course(1);
        // With the counter at 2 the payout is 152, against 150 in the five-ring test, which leaves
        // the counter alone.
        scene.Engine.Prefs.SetInt("TimeTrailLevels", 2);
        int cash = scene.Cash;
        scene.Pass(At(0));
        scene.Settle();
        Assert.Equal(cash + 152, scene.Cash);
    }

    /// <summary>
    /// Both 0 and 2 must silence the haptic, so the setting is not a plain zero or non-zero switch.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Vibration_off_keeps_the_sound_and_drops_the_haptic(int vibration, int haptics)
    {
        var scene = new CourseScene(vibration);
        var ring = scene.World.Volume<CheckPoint>("Ring", At(0), new Vector3(10f, 6f, 2f));
        // Giving the ring a next object keeps this an ordinary pass, and a plain GameObject is
        // enough for that.
        ring.NextCheckPoint = new GameObject(scene.Engine, "Next");
        scene.World.Frames(1);
        scene.Pass(At(0));
        Assert.Equal(1, scene.CheckPointClips);
        Assert.Equal(haptics, scene.Haptics);
    }
}
