using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Tests.Menu;
using Kerbside.Game.Tests.Missions;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Tests.Services;

/// <summary>
/// The "no break ready" notice answers a press for a break during the cool-down; a settings
/// panel opened while it is still up takes it down instead of showing under it.
/// </summary>
public class BreakNoticeTests
{
    private static (RewardedBreak Breaks, RewardedBreakOverlay Overlay, Canvas Canvas) CoolingBreak(GameEngine engine, Action<int> step)
    {
        var breaks = engine.FindObjectOfType<RewardedBreak>()!;
        AdService.Current = breaks;
        for (int i = 0; i < 600 && !breaks.IsRewardedVideoReady(); i++) step(1);
        breaks.ShowRewardedVideo(_ => { });
        step((int)(breaks.BreakSeconds * 60) + 10);
        Assert.False(breaks.IsShowing);
        Assert.False(breaks.IsRewardedVideoReady());
        var overlay = (RewardedBreakOverlay)breaks.View!;
        return (breaks, overlay, overlay.GetComponent<Canvas>()!);
    }

    private static bool NoticeUp(RewardedBreakOverlay overlay, Canvas canvas) => canvas.Enabled && overlay.Notice.GameObject.ActiveInHierarchy;

    [Fact]
    public void In_the_city_opening_the_settings_takes_down_the_notice_and_the_next_press_shows_it_again()
    {
        var s = new MissionScene();
        var (_, overlay, canvas) = CoolingBreak(s.Engine, n => s.Step(n));

        s.Gm.InGameReward();
        s.Step(30);
        Assert.True(NoticeUp(overlay, canvas));
        s.Gm.GameSetting(true);
        s.Step();
        Assert.False(NoticeUp(overlay, canvas));
        Assert.False(canvas.Enabled);

        // Closed again, the panel leaves the notice to the next press, which shows it as before.
        s.Gm.GameSetting(false);
        s.Gm.InGameReward();
        s.Step();
        Assert.True(NoticeUp(overlay, canvas));
        s.Step((int)(RewardedBreakOverlay.NoticeSeconds * 60) + 5);
        Assert.False(NoticeUp(overlay, canvas));
    }

    [Fact]
    public void In_the_menu_opening_the_settings_takes_down_the_notice()
    {
        var w = new MenuWorld();
        var (_, overlay, canvas) = CoolingBreak(w.Engine, n => w.Step(n));

        w.M.NormalCashReward();
        w.Step(30);
        Assert.True(NoticeUp(overlay, canvas));
        w.M.GameSetting();
        w.Step();
        Assert.True(w.M._SettingPanel.ActiveSelf);
        Assert.False(NoticeUp(overlay, canvas));
    }
}
