/*
 * Checks the access points of the city, the trigger boxes that offer a mode's next level when the
 * player's car drives in. Each test builds a MissionScene, moves the car with DriveInto and
 * DriveAway, and reads the shared mission panel, its texts and the start button. The points share
 * one panel and one button, so many checks are about who owns them after several visits. Levels
 * come from the stored counters: a counter of n shows as "Lvl n + 1" and offers row n of the
 * mode's table.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Game.Profile;
using Kerbside.Game.World.Access;

namespace Kerbside.Game.Tests.Missions;

public class AccessPointTests
{
    [Fact]
    public void The_city_has_every_mode_at_each_plaza_and_on_the_streets_all_labelled_level_one_on_a_fresh_profile()
    {
        var s = new MissionScene();
        var points = s.AccessPoints();
        foreach (var mode in new[] { AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi })
            Assert.True(points.Count(p => p.accessPoint == mode) >= 2, mode.ToString());
        Assert.All(points, p => Assert.Equal("Lvl 1", p.levelInfo!.Text));
        Assert.All(points, p => Assert.Same(s.Ui.missionPanel, p.missionPanel));
        Assert.All(points, p => Assert.Same(s.Table(p.accessPoint), p.level));
        Assert.All(points, p => Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger));
    }

    [Theory]
    [InlineData(AccessPoint.TimeTrail, 1)]
    [InlineData(AccessPoint.Parking, 2)]
    [InlineData(AccessPoint.Parkour, 4)]
    [InlineData(AccessPoint.Taxi, 5)]
    public void Driving_in_offers_the_next_level_and_the_start_button_starts_that_mode(AccessPoint mode, int modeType)
    {
        var s = new MissionScene();
        var point = s.AccessPointOf(mode);
        s.DriveInto(point);

        Assert.True(s.Ui.missionPanel.ActiveSelf);
        Assert.Equal(point.HeadingString, point.headingText!.Text);
        Assert.Equal(s.Table(mode).levelInfo[0].LevelCash.ToString(), point.RewardText!.Text);
        // The count stays at one because entering a point replaces the button's listener; a second
        // one would start two modes on a single press.
        Assert.Equal(1, s.Ui.MissionStart.OnClick.ListenerCount);

        s.Ui.MissionStart.OnClick.Invoke();
        Assert.Equal(modeType, PrefManager.GameModeType);
        Assert.False(s.Ui.missionPanel.ActiveSelf);
        Assert.False(s.Ui.AccessPoint.ActiveSelf);
    }

    [Fact]
    public void The_last_access_point_entered_owns_the_start_button()
    {
        var s = new MissionScene();
        s.DriveInto(s.AccessPointOf(AccessPoint.Parking));
        s.DriveAway();
        s.DriveInto(s.AccessPointOf(AccessPoint.Taxi));
        Assert.Equal(1, s.Ui.MissionStart.OnClick.ListenerCount);
        s.Ui.MissionStart.OnClick.Invoke();
        Assert.Equal(5, PrefManager.GameModeType);
    }

    [Fact]
    public void Driving_into_the_first_access_point_and_into_each_again_allocates_nothing()
    {
        var s = new MissionScene();
        var points = new[] { s.AccessPointOf(AccessPoint.Parking), s.AccessPointOf(AccessPoint.Taxi), s.AccessPointOf(AccessPoint.Parkour) };
        // The assertion inside runs within the measured stretch too, so whatever is added to this
        // loop must not allocate either.
        void Round()
        {
            foreach (var p in points)
            {
                s.DriveInto(p);
                Assert.True(s.Ui.missionPanel.ActiveSelf);
                s.DriveAway();
            }
        }
        // The city settles first (what rests falls asleep, which grows the physics' own pools once).
        s.Step(180);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first entry is measured by itself, before any warm-up, because anything built lazily
        // on first use would show here.
        s.DriveInto(points[0]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        s.DriveAway();
        // An unmeasured round takes in the points not visited yet; the three rounds after it must
        // then allocate nothing.
        Round();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int r = 0; r < 3; r++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, s.Ui.MissionStart.OnClick.ListenerCount);
    }

    [Fact]
    public void The_access_points_shown_again_with_their_counters_unchanged_make_no_new_texts()
    {
        // As after each mission: the group is hidden while it runs and shown again as it ends.
        var s = new MissionScene();
        void Cycle()
        {
            s.Ui.AccessPoint.SetActive(false);
            s.Step(1);
            s.Ui.AccessPoint.SetActive(true);
            s.Step(1);
        }
        // The first cycle is left out of the measurement and takes any one-time cost; the second
        // finds the same counters and must keep the label texts it already has.
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.All(s.AccessPoints(), p => Assert.Equal("Lvl 1", p.levelInfo!.Text));
    }

    [Fact]
    public void Leaving_hides_the_panel_and_entering_again_refills_it()
    {
        var s = new MissionScene();
        var point = s.AccessPointOf(AccessPoint.TimeTrail);
        s.DriveInto(point);
        s.DriveAway();
        Assert.False(s.Ui.missionPanel.ActiveSelf);

        // The marker proves that entering writes the reward again. With the counter at 2 the offer
        // is row 2, the third level.
        point.RewardText!.Text = "stale";
        PrefManager.TimeTrailLevels = 2;
        s.DriveInto(point);
        Assert.True(s.Ui.missionPanel.ActiveSelf);
        Assert.Equal(s.Ui.LevelTimeTrail.levelInfo[2].LevelCash.ToString(), point.RewardText.Text);
    }

    [Fact]
    public void Traffic_and_props_neither_open_nor_close_the_panel()
    {
        var s = new MissionScene();
        var point = s.AccessPointOf(AccessPoint.Parking);
        var prop = new GameObject(s.Engine, "Crate");
        prop.AddComponent<BoxCollider>().Size = Vector3.One;
        // A kinematic body lets the crate enter the trigger without falling or being pushed, so
        // only the question of who entered is tested.
        prop.AddComponent<Rigidbody>().IsKinematic = true;

        prop.Transform.Position = point.Transform.Position + new Vector3(0f, 1f, 0f);
        s.Step(2);
        Assert.False(s.Ui.missionPanel.ActiveSelf);

        s.DriveInto(point);
        // The crate leaves while the car is still inside; if any body's exit closed the panel, it
        // would close here.
        prop.Transform.Position = new Vector3(0f, 80f, 500f);
        s.Step(2);
        Assert.True(s.Ui.missionPanel.ActiveSelf);
    }

    [Fact]
    public void After_the_second_time_trial_the_time_trial_labels_read_level_three_and_the_others_stay()
    {
        var s = new MissionScene();
        s.Ads.Ready = false;
        // Each pass completes the level the counter points at and moves it on by one, from 0 to 2,
        // which the labels show as "Lvl 3".
        for (int level = 0; level < 2; level++)
        {
            s.Gm.StartLevelTimeTrial();
            s.Gm.LevelComplete(s.Ui.LevelTimeTrail.RowFor(PrefManager.TimeTrailLevels).LevelCash);
            s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
            s.Step(2);
            s.Gm.Continue();
        }
        foreach (var p in s.AccessPoints())
            Assert.Equal(p.accessPoint == AccessPoint.TimeTrail ? "Lvl 3" : "Lvl 1", p.levelInfo!.Text);
    }

    [Fact]
    public void Past_the_end_of_its_table_a_point_keeps_counting_on_its_label_and_offers_the_replayed_row()
    {
        // The counter is stored before the scene is built, so the label reads it on loading: 9 + 1
        // is "Lvl 10". RowFor turns the same 9 into a row that exists, while levelNo keeps the 9.
        var s = new MissionScene(e => e.Prefs.SetInt("TaxiLevels", 9));
        var point = s.AccessPointOf(AccessPoint.Taxi);
        Assert.Equal("Lvl 10", point.levelInfo!.Text);
        s.DriveInto(point);
        Assert.Equal(s.Ui.LevelTaxi.RowFor(9).LevelCash.ToString(), point.RewardText!.Text);
        s.Ui.MissionStart.OnClick.Invoke();
        Assert.Equal(9, s.Gm.levelNo);
    }

    [Fact]
    public void A_racing_point_shows_the_panel_with_its_heading_and_touches_nothing_else()
    {
        var s = new MissionScene();
        var racing = new GameObject(s.Engine, "RacingPoint", s.Ui.AccessPoint.Transform);
        // The object stays inactive while it is put together, so the manager wakes only once its
        // mode, texts and panel are set.
        racing.SetActive(false);
        racing.AddComponent<BoxCollider>().IsTrigger = true;
        racing.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 4f, 6f);
        var label = racing.AddComponent<Kerbside.Engine.Rendering.TextMesh>();
        label.Text = "untouched";
        var template = s.AccessPointOf(AccessPoint.Parking);
        var point = racing.AddComponent<LevelTriggerManager>();
        point.accessPoint = AccessPoint.Racing;
        point.HeadingString = "Racing";
        // The texts and the panel are the parking point's own objects, so a write by the racing
        // point would be seen in them.
        point.headingText = template.headingText;
        point.RewardText = template.RewardText;
        point.missionPanel = template.missionPanel;
        point.levelInfo = label;
        // Far below the streets, the car can meet this trigger without touching another access
        // point.
        racing.Transform.Position = new Vector3(0f, -40f, 0f);
        racing.SetActive(true);
        Assert.Equal("untouched", label.Text);

        point.RewardText!.Text = "as before";
        // The count is taken before entry, since a racing point must leave the start button as it
        // finds it.
        int listeners = s.Ui.MissionStart.OnClick.ListenerCount;
        s.Gm.PlayerCar.Transform.Position = racing.Transform.Position + new Vector3(0f, 0.6f, 0f);
        s.StopCar();
        s.Step(2);
        Assert.True(s.Ui.missionPanel.ActiveSelf);
        Assert.Equal("Racing", point.headingText!.Text);
        Assert.Equal("as before", point.RewardText.Text);
        Assert.Equal(listeners, s.Ui.MissionStart.OnClick.ListenerCount);
    }
}
