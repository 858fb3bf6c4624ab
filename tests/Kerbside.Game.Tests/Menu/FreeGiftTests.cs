/*
 * Exercises the menu's more-options screen: gifts that open a page and pay later, sharing with a
 * snapshot, the rating link and the two tabs. A tap on a gift opens its page at once and starts a
 * wait of about six seconds, after which 8000 is paid and a preference key marks the gift as
 * claimed. The tests advance time with Seconds and read the outcome from the cash, the keys, the
 * opened addresses, the sounds and the gift's look.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Services;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Menu;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Menu;

public class FreeGiftTests
{
    /// <summary>
    /// Index of the gift claimed through ShareGame; the gifts run from 0 to 3, so this is also the
    /// last valid index.
    /// </summary>
    private const int Share = 3;

    private static MoreOption More(MenuWorld w) => w.M.GetComponent<MoreOption>()!;

    private static IReadOnlyList<string> Opened(MenuWorld w) => ((HeadlessApplicationServices)w.Engine.App).OpenedUrls;

    /// <summary>
    /// Checks all three signs together, so an unclaimed gift must show neither the tick nor any
    /// grey.
    /// </summary>
    private static void AssertClaimedLook(MoreOption more, int id, bool claimed)
    {
        var gift = more.freeGift[id];
        Assert.Equal(claimed, gift.icon.Sprite == IconSprites.Tick);
        Assert.Equal(claimed, gift.icon.Color == Color.Grey);
        Assert.Equal(claimed, gift.rewardText.Color == Color.Grey);
    }

    /// <summary>
    /// Timeline: taps at 0 and 3 s, nothing paid at 5.9 s, paid at 6.1 s. The last wait runs to
    /// 10.1 s, past the 9 s at which the second tap's own wait would end, and the cash has not
    /// moved again.
    /// </summary>
    [Fact]
    public void Two_taps_within_six_seconds_open_the_page_twice_and_pay_once_when_the_first_wait_ends()
    {
        var w = new MenuWorld();
        var more = More(w);
        int cash = PrefManager.PlayerLocalMoney;
        more.FreeReward(0);
        w.Seconds(3f);
        more.FreeReward(0);
        Assert.Equal([MenuGiftList.PagesHost + "/news", MenuGiftList.PagesHost + "/news"], Opened(w));

        w.Seconds(2.9f);
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        // The key must not exist before the payment, since its mere presence counts as claimed and
        // would cost the player the gift.
        Assert.False(w.Engine.Prefs.HasKey("FreeGiftNews"));
        w.Seconds(0.2f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
        Assert.Equal(1, w.Engine.Prefs.GetInt("FreeGiftNews"));
        Assert.Equal((cash + 8000).ToString(), w.M._MainCashText.Text);
        AssertClaimedLook(more, 0, claimed: true);
        AssertClaimedLook(more, 1, claimed: false);

        w.Seconds(4f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
        Assert.Single(w.Recorder.Plays(ClipNames.CollectMoney));
        // Each tap clicks, including the second one that earns nothing.
        Assert.Equal(2, w.Clicks);
    }

    [Theory]
    // Presence marks a gift claimed, whatever the stored value.
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_claimed_gift_shows_its_tick_from_the_first_frame_opens_its_page_again_and_pays_nothing(int stored)
    {
        // Seeded before the load, because the tick has to be there without any step being run.
        var w = new MenuWorld(beforeLoad: e => e.Prefs.SetInt("FreeGiftClub", stored));
        var more = More(w);
        AssertClaimedLook(more, 2, claimed: true);
        foreach (int other in new[] { 0, 1, Share }) AssertClaimedLook(more, other, claimed: false);

        int cash = PrefManager.PlayerLocalMoney;
        more.FreeReward(2);
        w.Seconds(7f);
        Assert.Equal([MenuGiftList.PagesHost + "/club"], Opened(w));
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        // Opening the page again leaves the stored value as it was, even 0 or -7.
        Assert.Equal(stored, w.Engine.Prefs.GetInt("FreeGiftClub"));
        Assert.Empty(w.Recorder.Plays(ClipNames.CollectMoney));
    }

    [Fact]
    public void Sharing_keeps_a_snapshot_says_where_and_pays_its_gift_once_even_when_no_snapshot_could_be_saved()
    {
        var w = new MenuWorld();
        var more = More(w);
        var capture = (RecordingScreenCapture)w.Engine.ScreenCapture;
        int cash = PrefManager.PlayerLocalMoney;

        more.ShareGame(Share);
        // The snapshot is taken on the following step, not inside the call, so nothing is saved
        // yet here.
        Assert.Empty(capture.Saved);
        w.Step();
        Assert.Single(capture.Saved);
        Assert.Contains(capture.Saved[0], more.noticeText!.Text);
        w.Seconds(6.1f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
        Assert.Contains(capture.Saved[0], more.noticeText.Text);
        AssertClaimedLook(more, Share, claimed: true);
        Assert.Empty(Opened(w));
        Assert.Equal(0, w.Clicks);

        // The gift is already claimed, so this second share tests only the message for a failed
        // save and that no further 8000 arrives.
        capture.Failing = true;
        more.ShareGame(Share);
        w.Seconds(6.1f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
        Assert.Contains("could not be saved", more.noticeText.Text);

        // A new menu with an unclaimed gift separates the two conditions: the snapshot fails, yet
        // the gift pays. The cash is read again because it belongs to the new world.
        var fresh = new MenuWorld();
        ((RecordingScreenCapture)fresh.Engine.ScreenCapture).Failing = true;
        cash = PrefManager.PlayerLocalMoney;
        More(fresh).ShareGame(Share);
        fresh.Seconds(6.1f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
    }

    [Fact]
    public void The_pay_stops_at_the_cash_limit()
    {
        // Only 100 fits below the limit. A plain int addition of 8000 would wrap to a negative
        // balance, so the sum has to stop at int.MaxValue.
        var w = new MenuWorld(beforeLoad: e => e.Prefs.SetInt("PlayerLocalMoney", int.MaxValue - 100));
        More(w).FreeReward(1);
        w.Seconds(6.1f);
        Assert.Equal(int.MaxValue, PrefManager.PlayerLocalMoney);
    }

    [Fact]
    public void The_screen_opens_on_the_rate_tab_without_a_click_and_each_tab_press_swaps_the_colours_with_one()
    {
        var w = new MenuWorld();
        var more = More(w);
        // Each tab's colours are the reverse of the other's: the open one has the screen's colour
        // with white text, the closed one is white with black text.
        void AssertTab(bool gifts)
        {
            Assert.Equal(gifts, more.FreeGiftPanel.ActiveSelf);
            Assert.Equal(!gifts, more.RatePaenl.ActiveSelf);
            // Read without the hover tint of the tab just pressed.
            Assert.Equal(gifts ? more.color : Color.White, more.FreeGiftImg.GameObject.GetRequiredComponent<Button>().UntintedColor);
            Assert.Equal(gifts ? Color.White : Color.Black, more.FreeGiftText.Color);
            Assert.Equal(gifts ? Color.White : more.color, more.RateImg.GameObject.GetRequiredComponent<Button>().UntintedColor);
            Assert.Equal(gifts ? Color.Black : Color.White, more.RateText.Color);
        }
        AssertTab(gifts: false);
        Assert.Same(w.M, more.menuManager);
        Assert.Equal(0, w.Clicks);

        w.M.GameMoreOption();
        w.Seconds(0.5f);
        w.Click(w.ButtonAt("MoreOptionPanel/MoreOptionContent/FreeGiftTab"));
        AssertTab(gifts: true);
        w.Click(w.ButtonAt("MoreOptionPanel/MoreOptionContent/FreeGiftPanel/FreeGiftGuide"));
        Assert.Equal([MenuGiftList.PagesHost + "/guide"], Opened(w));
        w.Click(w.ButtonAt("MoreOptionPanel/MoreOptionContent/RateTab"));
        AssertTab(gifts: false);
        // One click each for opening the screen, the gift tab, the guide and the rate tab.
        Assert.Equal(4, w.Clicks);
    }

    [Fact]
    public void Rating_opens_the_store_page_of_the_game_under_the_host_setting()
    {
        var w = new MenuWorld();
        var more = More(w);
        more.RateGame();
        w.Step();
        // The host ends in a slash and the path begins with one; the expected address has a single
        // slash between them.
        more.StoreHost = "https://store.example/";
        more.RateGame();
        w.Step();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.kerbside.game", "https://store.example/store/apps/details?id=com.kerbside.game"], Opened(w));
        Assert.Equal(2, w.Clicks);
    }

    [Fact]
    public void An_address_the_opener_refuses_is_shown_to_the_player_and_the_gift_still_pays()
    {
        var w = new MenuWorld();
        var more = More(w);
        // A file address stands for one the opener turns down. The refusal is reported in the
        // notice with the address itself, and the wait for the payment still runs.
        more.freeGift[0].link = "file:///etc/passwd";
        int cash = PrefManager.PlayerLocalMoney;
        more.FreeReward(0);
        Assert.Empty(Opened(w));
        Assert.Contains("file:///etc/passwd", more.noticeText!.Text);
        w.Seconds(6.1f);
        Assert.Equal(cash + 8000, PrefManager.PlayerLocalMoney);
    }

    /// <summary>
    /// Covers one below the first index, one past the last and the largest int. All three entry
    /// points have to accept such an index without throwing, and the 7 s wait outlasts any payment
    /// that might have been started.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void A_gift_the_screen_does_not_have_opens_nothing_and_pays_nothing(int id)
    {
        var w = new MenuWorld();
        var more = More(w);
        int cash = PrefManager.PlayerLocalMoney;
        more.FreeReward(id);
        more.ShareGame(id);
        w.Seconds(7f);
        Assert.Empty(Opened(w));
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.False(more.IsClaimed(id));
    }
}
