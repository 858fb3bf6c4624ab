/*
 * Pays mission and free-roam rewards into balances that start at or just under int.MaxValue, and
 * checks that they stop there instead of wrapping round to a negative number. The setup callback
 * seeds the prefs, the scene runs the reward calls, and PrefManager is read back.
 */
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Missions;

public class RewardLimitTests
{
    [Fact]
    public void A_rich_player_completing_a_mission_and_doubling_keeps_the_largest_balance_and_counter()
    {
        var s = new MissionScene(e =>
        {
            // Ten below int.MaxValue, so a reward above 10 already has to be capped.
            e.Prefs.SetInt("PlayerLocalMoney", 2_147_483_637);
            e.Prefs.SetInt("TimeTrailLevels", int.MaxValue);
        });
        s.Ads.Ready = true;
        s.Gm.StartLevelTimeTrial();
        s.Step();

        s.Gm.LevelComplete(150);
        s.StepUntil(() => s.Ui.DoubleCashBtn.ActiveSelf);
        Assert.Equal(int.MaxValue, PrefManager.PlayerLocalMoney);
        s.Gm.X2Cash();
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        s.Gm.Continue();

        Assert.Equal(int.MaxValue, PrefManager.PlayerLocalMoney);
        Assert.Equal(int.MaxValue, PrefManager.TimeTrailLevels);
    }

    [Fact]
    public void The_free_roam_coin_reward_stops_at_the_limit()
    {
        var s = new MissionScene(e => e.Prefs.SetInt("PlayerPremiumMoney", int.MaxValue - 100));
        // Called twice so the two rewards together cover the 100 left.
        s.Gm.InGameReward();
        s.Gm.InGameReward();
        Assert.Equal(int.MaxValue, PrefManager.PlayerPremiumMoney);
    }
}
