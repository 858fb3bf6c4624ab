/*
 * Follows a mission from completion through slow motion, payout, count-up and double-cash offer to
 * free roam or the menu, checking that an attempt pays its reward and advances its level once.
 * Tests build a MissionScene, call GameManager directly and advance frames of 1/60 s, so frame
 * counts stand for durations. Results are read from the static PrefManager: cash is compared with
 * a value taken beforehand, while level counters are expected to be zero in a new scene. Leaving
 * through Continue, Replay, GameHome or engine shutdown must settle what the running result still
 * owes, and the interrupted sequence must not settle it again later.
 */
using System.Numerics;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Missions;

public class MissionResultTests
{
    /// <summary>
    /// Video readiness is set before the mission starts, so the whole attempt sees the same answer.
    /// The single step gives the new mission one frame before the test acts on it.
    /// </summary>
    private static MissionScene Started(AccessPoint mode = AccessPoint.TimeTrail, bool videoReady = false)
    {
        var s = new MissionScene();
        s.Ads.Ready = videoReady;
        s.Start(mode);
        s.Step();
        return s;
    }

    /// <summary>
    /// The rows differ in what follows the count-up: with a video ready the level counter moves
    /// after about 180 frames (3 s), without one after about 60 (1 s).
    /// </summary>
    [Theory]
    [InlineData(true, 180)]
    [InlineData(false, 60)]
    public void A_completion_slows_time_for_two_game_seconds_credits_once_counts_up_and_advances_after_the_offer(bool videoReady, int framesToAdvance)
    {
        var s = Started(videoReady: videoReady);
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(45);

        // No frame has run since LevelComplete, so the call itself must stop the timer, swap the
        // panels and halve the time scale.
        Assert.False(s.Gm.isShowTime);
        Assert.True(s.Gm.isLevelComplete);
        Assert.False(s.Ui.DrivingControlsCanvas.Enabled);
        Assert.False(s.Ui.MiniMapCanvas.Enabled);
        Assert.True(s.Ui.GameCompletePanel.ActiveSelf);
        Assert.True(s.Ui.GameFinishPanel.ActiveSelf);
        Assert.Equal(0.5f, s.Engine.Time.TimeScale);

        // 2 s of game time at half speed is 4 s of real frames.
        Assert.Equal(240, s.StepUntil(() => s.Engine.Time.TimeScale == 1f));
        Assert.False(s.Ui.GameFinishPanel.ActiveSelf);
        Assert.True(s.Ui.ResultPanel.ActiveSelf);
        // The result panel opens before any money moves; the payout follows 30 frames (0.5 s)
        // later.
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);

        Assert.Equal(30, s.StepUntil(() => PrefManager.PlayerLocalMoney != cash));
        Assert.Equal(cash + 45, PrefManager.PlayerLocalMoney);
        Assert.Equal(45, s.Gm.playerCash);
        // The count-up grows by 30 to 59 a step, so 45 takes one step or two. The added 1 is the
        // step already made in the payout frame, which StepUntil does not count. Each step plays
        // one tick sound, so PlayCount must equal the steps.
        int steps = s.StepUntil(() => s.Ui.RewardAmountText.Text == "45") + 1;
        Assert.InRange(steps, 1, 2);
        Assert.Equal(steps, s.Gm.audioSource!.PlayCount);

        int frames = s.StepUntil(() => PrefManager.TimeTrailLevels == 1);
        Assert.InRange(frames, framesToAdvance, framesToAdvance + 2);
        Assert.Equal(videoReady, s.Ui.DoubleCashBtn.ActiveSelf);
        Assert.Equal(videoReady, s.Ui.NoThanksBtn.ActiveSelf);
        Assert.Equal(!videoReady, s.Ui.ContinueBtn.ActiveSelf);
        Assert.Equal(cash + 45, PrefManager.PlayerLocalMoney);
    }

    /// <summary>
    /// With steps of 30 to 59, a reward of 1000 needs at least 17 (1000 / 59 = 16.9) and at most 34
    /// (1000 / 30 = 33.3), with one tick sound for each.
    /// </summary>
    [Fact]
    public void A_reward_of_a_thousand_counts_in_seventeen_to_thirty_four_ticked_steps_ending_on_the_reward()
    {
        var s = Started();
        s.Gm.LevelComplete(1000);
        s.StepUntil(() => s.Ui.ResultPanel.ActiveSelf);
        s.StepUntil(() => s.Gm.playerCash == 1000);
        var seen = new List<int>();
        // The text is read before each frame and the loop ends on "1000", so the final value is
        // never added. The last step stops at the reward and may be shorter than 30, so it has to
        // stay out of the comparison of neighbouring values below.
        while (s.Ui.RewardAmountText.Text != "1000") { seen.Add(int.Parse(s.Ui.RewardAmountText.Text)); s.Step(); }
        Assert.InRange(s.Gm.audioSource!.PlayCount, 17, 34);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second - p.First, 30, 59));
    }

    [Fact]
    public void Doubling_pays_the_reward_again_and_counts_to_twice_it_without_ticks()
    {
        var s = Started(videoReady: true);
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(1000);
        s.StepUntil(() => s.Ui.NoThanksBtn.ActiveSelf);
        // Taken after the first count-up has ended, so a tick played by the second one would show
        // as a difference.
        int ticks = s.Gm.audioSource!.PlayCount;

        s.Gm.X2Cash();
        Assert.Equal(cash + 2000, PrefManager.PlayerLocalMoney);
        Assert.False(s.Ui.DoubleCashBtn.ActiveSelf);
        // 33 to 67 frames fits a count from zero to 2000 (2000 / 59 = 33.9, 2000 / 30 = 66.7).
        // Carrying on from 1000 would take only 17 to 34 steps.
        int frames = s.StepUntil(() => s.Ui.RewardAmountText.Text == "2000");
        Assert.InRange(frames, 33, 67);
        Assert.Equal(ticks, s.Gm.audioSource.PlayCount);
        Assert.False(s.Ui.ContinueBtn.ActiveSelf);
        // The continue button waits about one second (60 frames) after the doubled count has
        // ended.
        Assert.InRange(s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf), 60, 62);
        Assert.False(s.Ui.NoThanksBtn.ActiveSelf);
        Assert.Equal(cash + 2000, PrefManager.PlayerLocalMoney);
    }

    [Fact]
    public void A_second_completion_of_the_same_attempt_pays_nothing_more_and_skips_no_level()
    {
        var s = Started();
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(150);
        s.Gm.LevelComplete(150);
        s.StepUntil(() => PrefManager.TimeTrailLevels == 1);
        // Ten more seconds outlast the result sequence, so a second payout or level advance would
        // have shown by now.
        s.Step(600);
        Assert.Equal(cash + 150, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);

        // A new attempt can complete again.
        s.Gm.Continue();
        s.Start(AccessPoint.TimeTrail);
        s.Gm.LevelComplete(150);
        s.StepUntil(() => PrefManager.TimeTrailLevels == 2);
        Assert.Equal(cash + 300, PrefManager.PlayerLocalMoney);
    }

    /// <summary>
    /// Payout comes 270 frames after completion: 240 of slow motion and 30 of waiting. Leaving at
    /// frame 30 falls before it, so GameHome must both pay and advance. At frame 300 the cash is
    /// paid but the counter has not moved, because 200 takes 4 to 7 count-up steps and the advance
    /// waits about 60 frames more.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(300)]
    public void Going_home_during_the_result_pays_and_advances_the_level_once(int framesIn)
    {
        var s = Started();
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(200);
        s.Step(framesIn);
        s.Gm.GameHome();
        // Checked before another frame runs: GameHome settles the result inside the call, not when
        // the menu has loaded.
        Assert.Equal(cash + 200, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
        s.StepUntil(() => s.Engine.Scenes.ActiveScene.Name == "Menu");
        s.Step(300);
        Assert.Equal(cash + 200, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
    }

    [Fact]
    public void Quitting_the_game_during_the_result_pays_and_advances_the_level_once()
    {
        var s = Started();
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(200);
        s.Step(30);
        s.Engine.Shutdown();
        // The second shutdown finds the result already settled and must not pay or advance again.
        s.Engine.Shutdown();
        Assert.Equal(cash + 200, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
        Assert.DoesNotContain(s.Engine.Objects, o => o.IsAlive);
    }

    /// <summary>
    /// The time scale belongs to the engine and outlasts the scene, so leaving has to restore it or
    /// the menu would run at half speed.
    /// </summary>
    [Fact]
    public void Leaving_for_the_menu_during_the_slow_motion_finish_leaves_the_menu_at_normal_speed()
    {
        var s = Started();
        s.Gm.LevelComplete(200);
        s.Step(30);
        Assert.Equal(0.5f, s.Engine.Time.TimeScale);
        s.Gm.GameHome();
        s.StepUntil(() => s.Engine.Scenes.ActiveScene.Name == "Menu");
        s.Step();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_retry_from_the_time_out_during_a_late_result_settles_it_instead_of_letting_it_run_over_the_new_attempt()
    {
        var s = Started();
        // 0.02 s is slightly more than one frame of 1/60 s, so the timer runs out after a few
        // steps at most.
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(150);
        s.Step(30);

        // Replay settles the interrupted result before it starts the next attempt: normal speed,
        // panel hidden, cash paid, counter moved. The attempt then takes its number from the
        // advanced counter, so it runs level 1 and not level 0 again.
        s.Gm.Replay();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.False(s.Ui.GameCompletePanel.ActiveSelf);
        Assert.Equal(cash + 150, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
        Assert.Equal(PrefManager.TimeTrailLevels, s.Gm.levelNo);

        // Long enough for the old sequence to have finished had it still been running; it would
        // have shown its buttons or paid again over the new attempt.
        s.Step(600);
        Assert.True(s.Gm.isShowTime);
        Assert.False(s.Ui.GameCompletePanel.ActiveSelf);
        Assert.False(s.Ui.ContinueBtn.ActiveSelf);
        Assert.Equal(cash + 150, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
    }

    [Theory]
    [InlineData(AccessPoint.Parkour, true)]
    [InlineData(AccessPoint.Parking, false)]
    public void Continue_returns_to_free_roam_and_only_a_parkour_car_goes_back_to_the_city(AccessPoint mode, bool movedToStart)
    {
        var s = Started(mode);
        s.Gm.LevelComplete(100);
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        // Read just before Continue with no frame between, so a parking car that is left alone can
        // be compared exactly.
        var ended = s.Gm.PlayerCar.Transform.Position;
        var course = s.Gm.CurrentLevel!;

        s.Gm.Continue();
        var at = s.Gm.PlayerCar.Transform.Position;
        Assert.Equal(movedToStart, s.Ui.PlayerPosition.Any(p => Vector3.Distance(p.Position, at) < 1e-3f));
        if (!movedToStart) Assert.Equal(ended, at);
        Assert.Equal(0, PrefManager.GameModeType);
        Assert.False(s.Gm.isShowTime);
        // Continue switches the course off but does not destroy it.
        Assert.True(course.IsAlive);
        Assert.False(course.ActiveSelf);
        foreach (var hidden in new[] { s.Ui.GameCompletePanel, s.Ui.ResultPanel, s.Ui.ContinueBtn, s.Ui.TimeObj, s.Ui.TimeTrailObj, s.Ui.resetParkour, s.Ui.GameLeaveBtn, s.Ui.TimeOverPanel })
            Assert.False(hidden.ActiveSelf, hidden.Name);
        Assert.True(s.Ui.resetBtn.ActiveSelf);
        Assert.True(s.Ui.AccessPoint.ActiveSelf);
        Assert.True(s.Ui.DrivingControlsCanvas.Enabled);
        Assert.True(s.Ui.MiniMapCanvas.Enabled);
        Assert.Equal(1, LevelCounters.Of(mode));
    }

    [Fact]
    public void Continuing_before_the_offer_ends_still_advances_the_level_once_and_leaves_no_stale_buttons()
    {
        var s = Started(videoReady: true);
        s.Gm.LevelComplete(100);
        s.StepUntil(() => s.Ui.DoubleCashBtn.ActiveSelf);
        s.Gm.X2Cash();
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        // Doubling 100 counts to 200 in 4 to 7 steps and shows the continue button about 60 frames
        // later, well within the 180-frame offer. The counter has therefore not moved yet, and
        // Continue has to move it.
        Assert.Equal(0, PrefManager.TimeTrailLevels);

        s.Gm.Continue();
        Assert.Equal(1, PrefManager.TimeTrailLevels);
        s.Step(300);
        Assert.Equal(1, PrefManager.TimeTrailLevels);
        Assert.False(s.Ui.NoThanksBtn.ActiveSelf);
        Assert.False(s.Ui.ContinueBtn.ActiveSelf);
    }

    /// <summary>
    /// Without a LevelComplete there is nothing to settle, so Continue only returns to free roam:
    /// cash and counter stay as they were.
    /// </summary>
    [Fact]
    public void Leaving_a_running_mission_pays_nothing_and_keeps_the_counter()
    {
        var s = Started(AccessPoint.Taxi);
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.Continue();
        s.Step(120);
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.Equal(0, PrefManager.TaxiLevels);
        Assert.Equal(0, PrefManager.GameModeType);
    }

    /// <summary>
    /// SkipLevel does not move the counter. Once the video has been watched it starts the same row
    /// again.
    /// </summary>
    [Fact]
    public void Skipping_after_a_time_out_restarts_the_same_level_with_a_full_timer()
    {
        var s = Started();
        var first = s.Gm.CurrentLevel!;
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);

        s.Ads.Ready = true;
        // The fake service reports the outcome within this call, so no step is needed before the
        // checks. The timer can then be compared exactly with the row's full time, as no frame has
        // reduced it.
        s.Gm.SkipLevel();
        Assert.Equal(1, s.Ads.ShowCalls);
        Assert.False(s.Ui.TimeOverPanel.ActiveSelf);
        Assert.Equal(first.Name, s.Gm.CurrentLevel!.Name);
        Assert.True(s.Gm.CurrentLevel.ActiveSelf);
        Assert.Equal(s.Ui.LevelTimeTrail.levelInfo[0].LevelTime, s.Gm.timeValue);
        Assert.True(s.Gm.isShowTime);
        Assert.Equal(0, PrefManager.TimeTrailLevels);
    }

    [Fact]
    public void The_free_roam_reward_adds_two_thousand_coins_every_time()
    {
        var s = new MissionScene();
        int coins = PrefManager.PlayerPremiumMoney;
        s.Gm.InGameReward();
        s.Gm.InGameReward();
        Assert.Equal(coins + 4000, PrefManager.PlayerPremiumMoney);
    }

    [Theory]
    [InlineData("X2Cash")]
    [InlineData("SkipLevel")]
    [InlineData("InGameReward")]
    public void A_video_closed_early_pays_nothing_and_changes_nothing(string operation)
    {
        var s = Started(videoReady: true);
        s.Gm.LevelComplete(100);
        s.StepUntil(() => s.Ui.NoThanksBtn.ActiveSelf);
        // SkipLevel is tried from a time-out, so this case closes the first result and lets a
        // second attempt run out. The baselines are read afterwards, which keeps the first reward
        // out of the comparison.
        if (operation == "SkipLevel") { s.Gm.Continue(); s.Start(AccessPoint.TimeTrail); s.Gm.timeValue = 0.02f; s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf); }
        int cash = PrefManager.PlayerLocalMoney, coins = PrefManager.PlayerPremiumMoney;
        var course = s.Gm.CurrentLevel;
        bool doubleShown = s.Ui.DoubleCashBtn.ActiveSelf, timeOver = s.Ui.TimeOverPanel.ActiveSelf;

        // Queued before the video is requested, so that the next one ends unwatched.
        s.Ads.EnqueueOutcome(false);
        Action watch = operation switch
        {
            "X2Cash" => s.Gm.X2Cash,
            "SkipLevel" => s.Gm.SkipLevel,
            _ => s.Gm.InGameReward,
        };
        watch();
        s.Step(120);

        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.Equal(coins, PrefManager.PlayerPremiumMoney);
        Assert.Same(course, s.Gm.CurrentLevel);
        Assert.Equal(doubleShown, s.Ui.DoubleCashBtn.ActiveSelf);
        Assert.Equal(timeOver, s.Ui.TimeOverPanel.ActiveSelf);
    }

    [Fact]
    public void A_video_finishing_after_the_scene_is_left_changes_nothing()
    {
        var s = new MissionScene();
        // Holding the callback back lets the video finish after the menu has replaced the scene.
        // Finish(true) reports a watched video, which would add 2000 coins if the scene were still
        // there.
        s.Ads.HoldCallbacks = true;
        int coins = PrefManager.PlayerPremiumMoney;
        s.Gm.InGameReward();
        s.Gm.GameHome();
        s.StepUntil(() => s.Engine.Scenes.ActiveScene.Name == "Menu");
        s.Ads.Finish(true);
        Assert.Equal(coins, PrefManager.PlayerPremiumMoney);
    }

    /// <summary>
    /// Only the stored value 1 counts as on; 3 gives no haptic, just like 0. With it on, Replay and
    /// Continue add two entries between them.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    public void Replaying_and_continuing_give_a_selection_haptic_only_with_vibration_on(int vibration, int haptics)
    {
        var s = new MissionScene(e => e.Prefs.SetInt("SettingVibration", vibration));
        s.Gm.StartLevelParking();
        // Counted after the mission start, so that any haptic given by the start itself is left
        // out.
        int before = s.Gm.haptics.History.Count;
        s.Gm.Replay();
        s.Gm.Continue();
        Assert.Equal(haptics, s.Gm.haptics.History.Count - before);
    }

    [Fact]
    public void A_completion_plays_the_mission_clip_through_a_live_audio_player()
    {
        var s = new MissionScene(e => AudioSetup.CreatePlayerIfMissing(e));
        // Single throws unless exactly one entry has this name, so the string must match the audio
        // data letter for letter.
        var clip = AudioManager.Instance!.audioDatas.Single(d => d.ClipName == "MissionCompelte")._mySource!;
        s.Gm.StartLevelTimeTrial();
        s.Gm.LevelComplete(10);
        Assert.Equal(1, clip.PlayCount);
    }

    /// <summary>
    /// Continue is the way out here, with a video ready. The doubling offer that was still to come
    /// must not open later over free roam.
    /// </summary>
    [Fact]
    public void Leaving_during_the_slow_motion_finish_pays_and_advances_once_at_normal_speed()
    {
        var s = Started(AccessPoint.Parking, videoReady: true);
        int cash = PrefManager.PlayerLocalMoney;
        s.Gm.LevelComplete(120);
        s.Step(30);
        Assert.Equal(0.5f, s.Engine.Time.TimeScale);

        s.Gm.Continue();
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        Assert.Equal(cash + 120, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.ParkingLevels);
        s.Step(600);
        Assert.Equal(cash + 120, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, PrefManager.ParkingLevels);
        Assert.False(s.Ui.ResultPanel.ActiveSelf);
        Assert.False(s.Ui.DoubleCashBtn.ActiveSelf);
    }
}
