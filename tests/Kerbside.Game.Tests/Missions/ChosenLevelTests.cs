using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Gameplay;
using Kerbside.Game.World;

namespace Kerbside.Game.Tests.Missions;

public class ChosenLevelTests
{
    private static string CounterKey(AccessPoint mode) => mode + "Levels";

    private static int CourseCashOf(MissionScene s, AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => CourseCash.TimeTrial,
        AccessPoint.Parking => CourseCash.Parking,
        AccessPoint.Parkour => CourseCash.Parkour,
        _ => TaxiWalk.TaxiCash(s.Ui),
    };

    /// <summary>The course reports the finish, and the player leaves the result at once.</summary>
    private static void Finish(MissionScene s, AccessPoint mode)
    {
        s.Gm.LevelComplete(CourseCashOf(s, mode));
        s.Step();
        s.Gm.Continue();
    }

    [Theory]
    // A level done before is played again: its own row, its own pay, the counter unchanged.
    [InlineData(AccessPoint.TimeTrail, 3, 1, 1, 3)]
    [InlineData(AccessPoint.Taxi, 6, 4, 4, 6)]
    // The next level plays as its access point would offer it, and counts.
    [InlineData(AccessPoint.Parking, 3, 3, 3, 4)]
    // Picks no button could make (locked, negative, past the table) play the next level instead.
    [InlineData(AccessPoint.Parkour, 2, 5, 2, 3)]
    [InlineData(AccessPoint.TimeTrail, 0, -3, 0, 1)]
    [InlineData(AccessPoint.Parking, 8, 6, 8, 9)]
    public void A_picked_level_plays_its_row_pays_it_and_moves_the_counter_only_when_it_was_the_next_one(
        AccessPoint mode, int counter, int picked, int played, int counterAfter)
    {
        var s = new MissionScene(e => e.Prefs.SetInt(CounterKey(mode), counter));
        var table = s.Table(mode);
        var row = table.RowFor(played);
        s.Gm.StartChosenLevel(mode, picked);

        Assert.Equal((int)mode + 1, PrefManager.GameModeType);
        Assert.Equal(played, s.Gm.levelNo);
        Assert.Equal(row.LevelTime, s.Gm.timeValue);
        Assert.Equal(row.parkingLevels.Name, s.Gm.CurrentLevel!.Name);
        Assert.False(s.Ui.AccessPoint.ActiveSelf);

        int cash = PrefManager.PlayerLocalMoney;
        Finish(s, mode);
        Assert.Equal(cash + row.LevelCash, PrefManager.PlayerLocalMoney);
        Assert.Equal(counterAfter, LevelCounters.Of(mode));
    }

    [Fact]
    public void A_replay_after_the_time_out_keeps_the_picked_level_and_free_roam_goes_back_to_the_next_one()
    {
        var s = new MissionScene(e => e.Prefs.SetInt("TimeTrailLevels", 4));
        s.Gm.StartChosenLevel(AccessPoint.TimeTrail, 1);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        s.Gm.Replay();
        Assert.Equal(1, s.Gm.levelNo);
        Assert.Equal(s.Table(AccessPoint.TimeTrail).levelInfo[1].LevelTime, s.Gm.timeValue);

        s.Gm.Continue();
        Assert.True(s.Ui.AccessPoint.ActiveSelf);
        s.Gm.StartLevelTimeTrial();
        Assert.Equal(4, s.Gm.levelNo);
        Assert.Equal(s.Table(AccessPoint.TimeTrail).levelInfo[4].LevelCash, CourseCash.TimeTrial);
    }

    [Theory]
    [InlineData((int)AccessPoint.Parking, 2, AccessPoint.Parking, 2)]
    [InlineData((int)AccessPoint.Taxi, 0, AccessPoint.Taxi, 0)]
    // A hand-edited profile: a mode without levels reads as the time trial, a pick past what is open as the next level.
    [InlineData((int)AccessPoint.Racing, 1, AccessPoint.TimeTrail, 1)]
    [InlineData(77, 1, AccessPoint.TimeTrail, 1)]
    [InlineData((int)AccessPoint.Parking, 99, AccessPoint.Parking, 3)]
    public void The_city_starts_the_stored_pick_on_arrival_once(int storedMode, int storedLevel, AccessPoint mode, int played)
    {
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.Prefs.SetInt("TimeTrailLevels", 2);
            e.Prefs.SetInt("ParkingLevels", 3);
            e.Prefs.SetInt(LevelChoice.ModeKey, storedMode);
            e.Prefs.SetInt("CurrentGameLevel", storedLevel);
            LevelChoice.RequestPlay(e);
        });
        engine.Step(1f / 60f);
        var gm = GameManager.Instance;
        Assert.Equal((int)mode + 1, PrefManager.GameModeType);
        Assert.Equal(played, gm.levelNo);
        Assert.True(gm.isShowTime);

        // Home and back: the request was answered, so the city opens in free roam.
        var load = engine.Scenes.LoadSceneAsync("GamePlay");
        while (!load.IsDone) engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        Assert.NotSame(gm, GameManager.Instance);
        Assert.Equal(0, PrefManager.GameModeType);
        Assert.False(GameManager.Instance.isShowTime);
    }
}
