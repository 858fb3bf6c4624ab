/*
 * Checks when the notice of an unavailable reward break appears, what takes it down and where it
 * sits on screen. Most tests start with CoolingBreak, which plays one break to its end so that the
 * next press finds none ready; they then press a reward button in the city or the garage and step
 * the scene. NoticeUp tells whether the notice shows, and ScreenRects turns panels into window
 * rectangles to test for overlap and for fit. Window sizes are set before the press that shows the
 * notice.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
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
    /// <summary>
    /// Brings the break service to its cool-down: waits until a break is ready, shows it, lets it
    /// run out and confirms that it is neither showing nor ready. The caller passes its own step
    /// function, so the same helper serves the city and the menu. Callers must press for a break
    /// soon afterwards, while the cool-down lasts.
    /// </summary>
    private static (RewardedBreak Breaks, RewardedBreakOverlay Overlay, Canvas Canvas) CoolingBreak(GameEngine engine, Action<int> step)
    {
        var breaks = engine.FindObjectOfType<RewardedBreak>()!;
        AdService.Current = breaks;
        // The limit of 600 steps keeps a break that never becomes ready from hanging the test.
        for (int i = 0; i < 600 && !breaks.IsRewardedVideoReady(); i++) step(1);
        breaks.ShowRewardedVideo(_ => { });
        // Seconds become frames at 60 a second, with ten spare frames for the break to close: a 5
        // s break would take 310 steps.
        step((int)(breaks.BreakSeconds * 60) + 10);
        Assert.False(breaks.IsShowing);
        Assert.False(breaks.IsRewardedVideoReady());
        var overlay = (RewardedBreakOverlay)breaks.View!;
        return (breaks, overlay, overlay.GetComponent<Canvas>()!);
    }

    /// <summary>
    /// Both parts are needed, since the notice object can be active under a disabled canvas and a
    /// canvas can be enabled with the notice hidden.
    /// </summary>
    private static bool NoticeUp(RewardedBreakOverlay overlay, Canvas canvas) => canvas.Enabled && overlay.Notice.GameObject.ActiveInHierarchy;

    [Fact]
    public void In_the_city_opening_the_settings_takes_down_the_notice_and_the_next_press_shows_it_again()
    {
        var s = new MissionScene();
        var (_, overlay, canvas) = CoolingBreak(s.Engine, n => s.Step(n));

        s.Gm.InGameReward();
        // Half a second in, the notice must still be up; otherwise its disappearance below could
        // be put down to its own timer.
        s.Step(30);
        Assert.True(NoticeUp(overlay, canvas));
        s.Gm.GameSetting(true);
        s.Step();
        Assert.False(NoticeUp(overlay, canvas));
        // Stricter than the line above: the whole overlay canvas must be off, not just the notice.
        Assert.False(canvas.Enabled);

        // Closed again, the panel leaves the notice to the next press, which shows it as before.
        s.Gm.GameSetting(false);
        s.Gm.InGameReward();
        s.Step();
        Assert.True(NoticeUp(overlay, canvas));
        // Waits out the notice's full time plus five frames, to show that after being cut short
        // once it still ends by itself.
        s.Step((int)(RewardedBreakOverlay.NoticeSeconds * 60) + 5);
        Assert.False(NoticeUp(overlay, canvas));
    }

    /// <summary>Each screen or dialog the main menu opens over itself.</summary>
    public static TheoryData<string> MenuOpeners => new() { "settings", "upgrade", "customise", "levels", "quit", "more", "drive" };

    [Theory]
    [MemberData(nameof(MenuOpeners))]
    public void In_the_menu_a_screen_opened_over_the_main_menu_takes_down_the_notice(string opener)
    {
        // Only one opener is used per case, each in a fresh menu, so a screen that fails to take
        // the notice down cannot hide behind another. The levels screen is reached by clicking its
        // button, the others by calling the menu's methods.
        var w = new MenuWorld();
        var (_, overlay, canvas) = CoolingBreak(w.Engine, n => w.Step(n));

        w.M.NormalCashReward();
        w.Step(30);
        Assert.True(NoticeUp(overlay, canvas));
        switch (opener)
        {
            case "settings": w.M.GameSetting(); break;
            case "upgrade": w.M.UpgradeVehicle(); break;
            case "customise": w.M.CustomizeVehicle(); break;
            case "levels": w.Click(w.ButtonAt("MenuPanel/Levels")); break;
            case "quit": w.M.ExitClick(true); break;
            case "more": w.M.GameMoreOption(); break;
            default: w.M.StartGame(); break;
        }
        w.Step();
        Assert.False(NoticeUp(overlay, canvas));
    }

    /// <summary>A locked car's BUY opens the purchase dialog, or the cash-short alert, over the garage.</summary>
    [Theory]
    [InlineData(1_000_000, "CarPurchasePanel")]
    [InlineData(0, "MoneyLackAlert")]
    public void Buying_a_locked_car_just_after_a_greyed_break_takes_down_the_notice_over_the_dialog(int cash, string dialog)
    {
        var w = new MenuWorld();
        var (_, overlay, canvas) = CoolingBreak(w.Engine, n => w.Step(n));
        // The cash is set before BUY is pressed because it decides which dialog opens: 1,000,000
        // covers the price and leads to the purchase panel, 0 leads to the alert.
        PrefManager.PlayerLocalMoney = cash;
        w.G.ChooseVehicle(isNext: true);
        w.Step(2);
        w.G.CarRVCountRewardedAd();
        w.Step(2);
        Assert.True(NoticeUp(overlay, canvas));

        w.Click(w.G.buySelectAction);
        w.Step();
        // Confirms that the expected dialog really opened, so the missing notice below is tied to
        // it and not to a click that did something else.
        Assert.True(w.Engine.FindObjectsOfType<RectTransform>().Any(r => r.Name == dialog && r.GameObject.ActiveInHierarchy), $"{dialog} did not open");
        Assert.False(NoticeUp(overlay, canvas));
    }

    [Theory]
    [InlineData("result", 1280, 720)]
    [InlineData("result", 800, 600)]
    [InlineData("result", 2560, 1080)]
    [InlineData("time-out", 1280, 720)]
    [InlineData("time-out", 1024, 768)]
    [InlineData("time-out", 1920, 1080)]
    public void A_greyed_break_pressed_on_a_card_shows_the_notice_clear_of_the_card_and_on_screen(string card, int width, int height)
    {
        var s = new MissionScene();
        var breaks = s.Engine.FindObjectOfType<RewardedBreak>()!;
        AdService.Current = breaks;
        var overlay = (RewardedBreakOverlay)breaks.View!;
        var canvas = overlay.GetComponent<Canvas>()!;
        // Unlike the other tests, this one needs a break that is ready, because the first press on
        // the card has to open a real one.
        s.StepUntil(breaks.IsRewardedVideoReady);
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        s.Gm.StartLevelTimeTrial();
        s.Step(10);
        GameObject panel;
        Action press;
        if (card == "result")
        {
            s.Gm.LevelComplete(100);
            // The card's double-cash button appears some time after the level ends, so the test
            // waits for it before pressing.
            s.StepUntil(() => s.Ui.DoubleCashBtn.ActiveSelf);
            (panel, press) = (s.Ui.ResultPanel, s.Gm.X2Cash);
        }
        else
        {
            // Leaves 0.02 s on the clock, little more than one frame at 60 a second, so the
            // time-out card comes by the normal route without a long wait.
            s.Gm.timeValue = 0.02f;
            s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
            (panel, press) = (s.Ui.TimeOverPanel, s.Gm.SkipLevel);
        }
        // A break closed early leaves the card up, its button greyed for the cool-down.
        press();
        s.Step();
        // Closing early ends the break without its reward and starts the cool-down. The second
        // press, a second later, is therefore answered by the notice.
        breaks.CloseEarly();
        s.Step(60);
        Assert.True(panel.ActiveSelf);
        press();
        s.Step(2);

        Assert.True(NoticeUp(overlay, canvas));
        // The rectangle measured is that of the notice's parent, the box around the words, since
        // the box is what would cover the card.
        var notice = ScreenRects.Of(overlay.Notice.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>());
        var face = ScreenRects.Of(panel.Transform.Find("Card")!.GameObject.GetRequiredComponent<RectTransform>());
        Assert.False(ScreenRects.Overlap(notice, face), $"the notice {notice} covers the {card} card {face}");
        Assert.True(ScreenRects.Inside(notice, width, height), $"the notice {notice} is off the {width}x{height} window");

        // Once the card goes, the next notice is back in its usual place, below the top bar.
        s.Gm.Continue();
        // Lets the notice from the card run out first, so the next press places a new one instead
        // of finding the old one still up.
        s.Step((int)(RewardedBreakOverlay.NoticeSeconds * 60) + 5);
        s.Gm.InGameReward();
        s.Step(2);
        var usual = ScreenRects.Of(overlay.Notice.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>());
        // Y is measured from the top of the window, so on a 720-pixel height the box must start
        // above 288.
        Assert.True(usual.Y < height * 0.4f, $"the notice {usual} did not go back under the top bar");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    [InlineData(480, 900)]
    public void At_an_access_point_the_notice_keeps_clear_of_the_offer_and_fits_the_window(int width, int height)
    {
        var s = new MissionScene();
        // Driving into the access point brings up its mission offer, the panel that the notice
        // must avoid.
        s.DriveInto(s.AccessPointOf(AccessPoint.Taxi));
        s.Step(60);
        var (_, overlay, canvas) = CoolingBreak(s.Engine, n => s.Step(n));
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        // The break ran while the car stood here, so this makes sure the offer is still on screen;
        // without it the overlap check would prove nothing.
        Assert.True(s.Ui.missionPanel.ActiveSelf);

        s.Gm.InGameReward();
        s.Step(2);
        Assert.True(NoticeUp(overlay, canvas));
        var notice = ScreenRects.Of(overlay.Notice.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>());
        var offer = ScreenRects.Of(s.Ui.missionPanel.GetRequiredComponent<RectTransform>());
        Assert.False(ScreenRects.Overlap(notice, offer), $"at {width}x{height} the notice {notice} covers the offer {offer}");
        Assert.True(ScreenRects.Inside(notice, width, height), $"the notice {notice} is off the {width}x{height} window");
        // Shrunk to a narrow window, its words stay a readable size.
        Assert.True(overlay.Notice.FontSize * canvas.ScaleFactor >= 16f, $"the notice's text is {overlay.Notice.FontSize * canvas.ScaleFactor} px at {width}x{height}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(720, 1280)]
    public void In_free_roam_the_notice_covers_neither_the_reward_button_it_answers_nor_the_minimap(int width, int height)
    {
        var s = new MissionScene();
        var (_, overlay, canvas) = CoolingBreak(s.Engine, n => s.Step(n));
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        // The reward button has to be showing, or keeping clear of it would mean nothing.
        Assert.True(s.Ui.IngameReward.ActiveSelf);

        s.Gm.InGameReward();
        s.Step(2);
        Assert.True(NoticeUp(overlay, canvas));
        var notice = ScreenRects.Of(overlay.Notice.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>());
        var map = s.Ui.MiniMapCanvas.Transform.Find("MapFrame")!.GameObject;
        // The button and the minimap are checked separately, so a failure message names the
        // control that was covered.
        foreach (var control in new[] { s.Ui.IngameReward, map })
        {
            var rect = ScreenRects.Of(control.GetRequiredComponent<RectTransform>());
            Assert.False(ScreenRects.Overlap(notice, rect), $"at {width}x{height} the notice {notice} covers {control.Name} {rect}");
        }
        Assert.True(ScreenRects.Inside(notice, width, height), $"the notice {notice} is off the {width}x{height} window");
        // Narrowed to pass between them, it still holds its words at no less than their smallest size.
        var words = overlay.Notice.RequireRect().Rect.Width;
        // Measures the text at the smallest size allowed and compares it with the width of the
        // notice's own rectangle. If it were wider than that, the words could not fit on one line
        // at any permitted size.
        Assert.True(words >= s.Engine.Ui.TextWidth(overlay.Notice.Text, RewardedBreakOverlay.NoticeSmallestText, overlay.Notice.Bold), $"the notice's words do not fit its {words} units");
        // Only landscape windows must keep the notice in its usual row: at 800 by 600 it has to
        // start above 180. The 720 by 1280 case is excused and may place it lower.
        if (width > height) Assert.True(notice.Y < height * 0.3f, $"the notice {notice} left its row under the top bar");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void In_the_garage_the_notice_covers_neither_the_statistics_nor_a_locked_cars_price(int width, int height)
    {
        var w = new MenuWorld();
        var (_, overlay, canvas) = CoolingBreak(w.Engine, n => w.Step(n));
        w.Engine.Input.ScreenSize = new Vector2(width, height);
        w.G.ChooseVehicle(isNext: true);
        w.Step(2);
        // The next car must be locked, because the lock and price panels checked below belong to a
        // locked car.
        Assert.True(w.G.lockObj.ActiveSelf);

        w.G.CarRVCountRewardedAd();
        w.Step(2);
        AssertGarageCardsClear(w, overlay, canvas, width, height);
    }

    [Fact]
    public void A_locked_car_chosen_while_the_notice_is_up_moves_the_notice_clear_of_its_lock_and_price()
    {
        var w = new MenuWorld();
        var (_, overlay, canvas) = CoolingBreak(w.Engine, n => w.Step(n));
        Assert.False(w.G.lockObj.ActiveSelf);
        // Pressed over an owned car: no lock or price panel shows yet.
        w.M.NormalCashReward();
        // The order matters here: the notice is placed while an owned car is shown, and only then
        // does the lock appear. The notice must move while it is up, not just choose a good place
        // when it opens.
        w.Step(2);
        w.G.ChooseVehicle(isNext: true);
        w.Step(2);
        Assert.True(w.G.lockObj.ActiveSelf);
        AssertGarageCardsClear(w, overlay, canvas, 1280, 720);
    }

    /// <summary>
    /// Shared by the garage tests: with the notice up, it must overlap none of the statistics, lock
    /// and price panels. Call it only with a locked car on show, as two of the three belong to one.
    /// </summary>
    private static void AssertGarageCardsClear(MenuWorld w, RewardedBreakOverlay overlay, Canvas canvas, int width, int height)
    {
        Assert.True(NoticeUp(overlay, canvas));
        var notice = ScreenRects.Of(overlay.Notice.Transform.Parent!.GameObject.GetRequiredComponent<RectTransform>());
        var menu = w.Engine.FindObjectsOfType<Canvas>().First(c => c.Name == "MenuCanvas");
        foreach (var name in new[] { "Stats", "Lock", "Price" })
        {
            // First throws when no panel has the name, so a renamed or missing panel fails the
            // test instead of passing unnoticed.
            var face = ScreenRects.Of(menu.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.Name == name));
            Assert.False(ScreenRects.Overlap(notice, face), $"at {width}x{height} the notice {notice} covers {name} {face}");
        }
        // Tests the top and bottom edges only; the sideways position is not checked here.
        Assert.True(notice.Y >= 0 && notice.Bottom <= height, $"the notice {notice} is off the {width}x{height} window");
    }

}
