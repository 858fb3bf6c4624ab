/*
 * Switches the fake ad service between ready and not ready and checks that the buttons' colours
 * follow. AssertFollowsReadiness does this for one button, and the tests hand it buttons from a
 * MenuWorld or a MissionScene with that scene's own step function.
 */
using Kerbside.Engine.UI;
using Kerbside.Game.Services;
using Kerbside.Game.Tests.Missions;

namespace Kerbside.Game.Tests.Menu;

/// <summary>Every button that asks for a reward break shows when no break is ready, in the menu and in the city.</summary>
public class BreakOfferTests
{
    /// <summary>
    /// Goes ready, not ready, ready, with a step after each change so the button can react. The
    /// first colour is remembered, so the last check proves a full return.
    /// </summary>
    private static void AssertFollowsReadiness(Button button, Kerbside.Kits.Ads.FakeAdService ads, Action step)
    {
        ads.Ready = true;
        step();
        var ready = button.UntintedColor;
        ads.Ready = false;
        step();
        Assert.Equal(button.GameObject.GetRequiredComponent<BreakOffer>().Unavailable, button.UntintedColor);
        ads.Ready = true;
        step();
        Assert.Equal(ready, button.UntintedColor);
    }

    [Theory]
    [InlineData("MenuPanel/FreeCash")]
    [InlineData("MenuPanel/Garage/Price/Watch")]
    [InlineData("MoneyLackAlert/Dim/Card/FreeCash")]
    public void Menu_break_buttons_grey_while_no_break_is_ready(string path)
    {
        var w = new MenuWorld();
        // Opens the top panel and then the button's direct parent, for example "MoneyLackAlert"
        // and "MoneyLackAlert/Dim/Card". For "MenuPanel/FreeCash" both are the same object.
        w.Find(path.Split('/')[0]).SetActive(true);
        w.Find(path[..path.LastIndexOf('/')]).SetActive(true);
        AssertFollowsReadiness(w.ButtonAt(path), w.Ads, () => w.Step());
    }

    [Fact]
    public void City_break_buttons_grey_while_no_break_is_ready()
    {
        var s = new MissionScene();
        // The Skip button lies in this panel, so the panel is opened first.
        s.Ui.TimeOverPanel.SetActive(true);
        AssertFollowsReadiness(s.Ui.IngameReward.GetRequiredComponent<Button>(), s.Ads, () => s.Step());
        AssertFollowsReadiness(s.Ui.TimeOverPanel.Transform.Find("Card/Skip")!.GameObject.GetRequiredComponent<Button>(), s.Ads, () => s.Step());
    }
}
