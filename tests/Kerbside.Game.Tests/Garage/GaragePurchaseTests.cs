/*
 * Covers the two ways to unlock a vehicle in the garage: paying cash through a confirmation panel,
 * and watching rewarded breaks. The tests open the menu on a locked vehicle with a chosen balance,
 * then use the buttons and read the result from the preferences. Opening the panel takes no money;
 * the balance is checked at that moment and again on confirming. Break results are queued on the
 * fake ad service before the call that uses them.
 */
using Kerbside.Game.Services;
using Kerbside.Game.Tests.Menu;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Garage;

public class GaragePurchaseTests
{
    // The SUV: 6,000 in cash, or three breaks.
    private const int Suv = 2;
    /// <summary>
    /// Must agree with the catalogue price, since the balances around the limit are worked out from
    /// it.
    /// </summary>
    private const int SuvPrice = 6000;

    /// <summary>
    /// With no watched breaks the counter key is left unset, as in a profile that never watched
    /// one.
    /// </summary>
    private static MenuWorld OnTheSuv(int cash, int watched = 0) => new(beforeLoad: e =>
    {
        e.Prefs.SetInt("PlayerSelectedCar", Suv);
        e.Prefs.SetInt("PlayerLocalMoney", cash);
        if (watched > 0) e.Prefs.SetInt("CarRVStatus" + Suv, watched);
    });

    private static bool Owned(MenuWorld w) => w.Engine.Prefs.GetInt("IsCarPurchasedOrUnlocked" + Suv) == 1;

    /// <summary>
    /// The exact price is enough, and one less is not.
    /// </summary>
    [Theory]
    [InlineData(SuvPrice, true)]
    [InlineData(SuvPrice - 1, false)]
    public void Buy_opens_the_purchase_panel_with_the_price_when_the_cash_covers_it_and_otherwise_the_alert(int cash, bool enough)
    {
        var w = OnTheSuv(cash);
        var g = w.G;
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));

        Assert.Equal(enough, g.carPurchasePanel.ActiveSelf);
        Assert.Equal(!enough, g.moneyLackAlert.ActiveSelf);
        if (enough)
        {
            Assert.Equal("- 6000", g.carPurchasePanelLocalMoenyText.Text);
            Assert.True(g.carPurchasePanelLocalMoney.ActiveSelf);
            Assert.False(g.carPurchasePanelPremiumMoney.ActiveSelf);
        }
        Assert.Equal(cash, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.False(Owned(w));
        Assert.Single(w.Recorder.Plays(ClipNames.GarageCategory));
        // Sound and haptic are the same whether the panel or the alert opens.
        Assert.Equal([HapticPattern.Selection], w.Haptics.History);
    }

    [Fact]
    public void Confirming_pays_exactly_the_price_once_and_the_vehicle_is_owned_selected_and_shown_as_owned()
    {
        var w = OnTheSuv(20000);
        var g = w.G;
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        w.Click(w.ButtonAt("CarPurchasePanel/Dim/Card/Buy"));

        // 20,000 less 6,000. The panel then closes and the buy controls go, because the vehicle is
        // both owned and selected.
        Assert.Equal(14000, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal("14000", w.M._MainCashText.Text);
        Assert.True(Owned(w));
        Assert.Equal(Suv, w.Engine.Prefs.GetInt("PlayerSelectedCar"));
        Assert.False(g.carPurchasePanel.ActiveSelf);
        Assert.False(g.buySelectAction.GameObject.ActiveSelf);
        Assert.False(g.lockObj.ActiveSelf);
        Assert.False(g.localMoneyObj.ActiveSelf);
        // One play for opening the panel and one for confirming.
        Assert.Equal(2, w.Recorder.Plays(ClipNames.GarageCategory).Count());

        // A second confirmation (the panel is gone, but code may call it) takes nothing more.
        g.BuyVehicle();
        Assert.Equal(14000, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
    }

    [Fact]
    public void Cash_spent_while_the_panel_is_open_is_checked_again_and_the_alert_shows_instead_of_a_negative_balance()
    {
        var w = OnTheSuv(SuvPrice);
        var g = w.G;
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        // Lowers the balance after the first check has passed, so that the check on confirming
        // alone can stop the purchase.
        w.Engine.Prefs.SetInt("PlayerLocalMoney", 100);
        w.Click(w.ButtonAt("CarPurchasePanel/Dim/Card/Buy"));

        Assert.Equal(100, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.False(Owned(w));
        Assert.False(g.carPurchasePanel.ActiveSelf);
        Assert.True(g.moneyLackAlert.ActiveSelf);
    }

    [Fact]
    public void The_dialogs_close_with_their_buttons_and_with_escape_and_change_nothing()
    {
        var w = OnTheSuv(SuvPrice);
        var g = w.G;
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        w.Click(w.ButtonAt("CarPurchasePanel/Dim/Card/Cancel"));
        Assert.False(g.carPurchasePanel.ActiveSelf);
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        // Escape must be used up by the open dialog; if it also reached the menu, the exit panel
        // asserted below could open.
        w.Tap(Engine.Input.Key.Escape);
        Assert.False(g.carPurchasePanel.ActiveSelf);

        // With no cash the same button leads to the alert, which gives the second dialog to close.
        w.Engine.Prefs.SetInt("PlayerLocalMoney", 0);
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        w.Click(w.ButtonAt("MoneyLackAlert/Dim/Card/Ok"));
        Assert.False(g.moneyLackAlert.ActiveSelf);
        Assert.True(w.M._MenuPanel.ActiveSelf);
        Assert.False(Owned(w));
        Assert.False(w.M._ExitPanel.ActiveSelf);
    }

    [Fact]
    public void Rewarded_breaks_count_only_when_watched_to_the_end_and_the_last_one_unlocks_selects_and_closes_the_panel()
    {
        var w = OnTheSuv(SuvPrice);
        var g = w.G;
        var watch = w.ButtonAt("MenuPanel/Garage/Price/Watch");
        w.Ads.EnqueueOutcome(true);
        w.Click(watch);
        Assert.Equal("1/3", g.AddCountText.Text);

        // A break that is cut short still counts as shown, but adds nothing to the label or the
        // stored count.
        w.Ads.EnqueueOutcome(false);
        w.Click(watch);
        Assert.Equal("1/3", g.AddCountText.Text);
        Assert.Equal(1, w.Engine.Prefs.GetInt("CarRVStatus" + Suv));

        w.Ads.EnqueueOutcome(true);
        w.Click(watch);
        Assert.Equal("2/3", g.AddCountText.Text);
        Assert.False(Owned(w));

        // The purchase panel open when the unlocking break ends is closed.
        w.Click(w.ButtonAt("MenuPanel/Garage/BuySelect"));
        w.Ads.EnqueueOutcome(true);
        g.CarRVCountRewardedAd();
        w.Step();

        Assert.True(Owned(w));
        Assert.Equal(Suv, w.Engine.Prefs.GetInt("PlayerSelectedCar"));
        Assert.False(g.carPurchasePanel.ActiveSelf);
        Assert.False(g.lockObj.ActiveSelf);
        // Unlocking by breaks costs no cash, even with enough at hand to buy.
        Assert.Equal(SuvPrice, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        // Three breaks watched to the end and one cut short.
        Assert.Equal(4, w.Ads.ShowCalls);
        // The breaks themselves make no garage sound; only opening the panel did.
        Assert.Single(w.Recorder.Plays(ClipNames.GarageCategory));
    }

    [Fact]
    public void A_break_count_already_past_the_required_number_unlocks_on_the_next_watched_break()
    {
        // Seven is already past the three needed, so the next break makes eight; an unlock that
        // tested for exactly three would never happen for such a profile.
        var w = OnTheSuv(0, watched: 7);
        w.Step();
        Assert.Equal("7/3", w.G.AddCountText.Text);
        w.Ads.EnqueueOutcome(true);
        w.G.CarRVCountRewardedAd();
        Assert.True(Owned(w));
    }
}
