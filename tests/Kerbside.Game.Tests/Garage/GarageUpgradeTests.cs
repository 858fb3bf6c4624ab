/*
 * Buys upgrades on the garage's card in a running menu and checks that money, stored level and
 * display agree. Upgrading seeds the selected vehicle, the cash and optionally one level, then
 * opens the card; Row gives a track's widgets and Buy its button. Levels are floats stored under
 * the track's key followed by the vehicle's index, so the tests read the store as well as the
 * labels. The seeding has to come before the menu loads, while later changes are made directly in
 * the same store.
 */
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Services;
using Kerbside.Game.Tests.Menu;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Garage;

public class GarageUpgradeTests
{
    private const int Car = 1;

    /// <summary>Each track: the row's name on the upgrade card and the stored key (the suspension's begins with "Set").</summary>
    public static TheoryData<string, string> Tracks => new()
    {
        { "Engine", "EnginUpgradeValue" },
        { "Tyre", "TyreUpgradeValue" },
        { "Suspension", "SetSuspensionUpgradeValue" },
    };

    /// <summary>
    /// Without a key no level is written, so the card starts from a vehicle that was never
    /// upgraded. With one, the level goes under key plus index, for example "EnginUpgradeValue1".
    /// </summary>
    private static MenuWorld Upgrading(int cash, string? key = null, float level = 0f)
    {
        var w = new MenuWorld(beforeLoad: e =>
        {
            e.Prefs.SetInt("PlayerSelectedCar", Car);
            e.Prefs.SetInt("PlayerLocalMoney", cash);
            if (key != null) e.Prefs.SetFloat(key + Car, level);
        });
        w.Click(w.ButtonAt("MenuPanel/Upgrade"));
        return w;
    }

    private static (Image Ring, Label Level, Label Price, Animator Effect) Row(MenuWorld w, string track)
    {
        var g = w.G;
        // Anything but "Engine" and "Tyre" falls through to the suspension, so a misspelt track
        // name would quietly check that row.
        return track switch
        {
            "Engine" => (g.EnginFillCircle, g.EnginUpgradeLevelText, g.EnginPriceText, g.EnginEffect),
            "Tyre" => (g.TyreFillCircle, g.TyreUpgradeLevelText, g.TyrePriceText, g.TyreEffect),
            _ => (g.SuspensionFillCircle, g.SuspensionUpgradeLevelText, g.SuspensionPriceText, g.SuspensionEffect),
        };
    }

    private static Button Buy(MenuWorld w, string track) => w.ButtonAt($"UpgradePanel/Card/UpgradeControls/{track}/Buy");

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_step_pays_its_price_raises_the_level_by_one_and_shows_it_and_short_cash_is_refused_silently(string track, string key)
    {
        // The cash equals the first price exactly, which proves that having just enough is
        // accepted and leaves 0.
        var w = Upgrading(500);
        var row = Row(w, track);
        Assert.Equal(("0", "500", 0f), (row.Level.Text, row.Price.Text, row.Ring.FillAmount));
        var offer = Buy(w, track).GameObject.GetRequiredComponent<UpgradeOffer>();
        Assert.Equal(offer.Available, Buy(w, track).UntintedColor);
        // Taken after the card was opened, so the comparison at the end covers the two Buy presses
        // alone: neither the paid nor the refused one adds to the click count.
        int clicks = w.Clicks;

        w.Click(Buy(w, track));

        Assert.Equal(0, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal("0", w.M._MainCashText.Text);
        Assert.Equal(1f, w.Engine.Prefs.GetFloat(key + Car));
        Assert.Equal(("1", "1000"), (row.Level.Text, row.Price.Text));
        // The ring shows the level as a share of ten: level 1 gives 0.1 and level 10 gives 1. The
        // comparison is rounded to five decimals because 0.1 has no exact float.
        Assert.Equal(0.1f, row.Ring.FillAmount, 5);
        Assert.True(row.Effect.IsPlaying(VehicleGarage.UpgradeAnimation));
        Assert.Single(w.Recorder.Plays(ClipNames.Upgrade));
        int haptics = w.Haptics.History.Count(p => p == HapticPattern.Selection);
        Assert.Equal(1, haptics);

        // 1,000 is due now; the button greys, and with nothing left a press does nothing at all.
        Assert.Equal(offer.Unavailable, Buy(w, track).UntintedColor);
        w.Click(Buy(w, track));
        Assert.Equal(1f, w.Engine.Prefs.GetFloat(key + Car));
        Assert.Equal("1", row.Level.Text);
        Assert.Single(w.Recorder.Plays(ClipNames.Upgrade));
        Assert.Equal(haptics, w.Haptics.History.Count(p => p == HapticPattern.Selection));
        Assert.Equal(clicks, w.Clicks);

        // The other tracks of the vehicle are untouched.
        foreach (var other in new[] { "Engine", "Tyre", "Suspension" }.Where(t => t != track))
            Assert.Equal("0", Row(w, other).Level.Text);
    }

    /// <summary>
    /// Starts one step below the top. The prices seen in these tests, 500 at level 0, 1000 at level
    /// 1 and 5000 at level 9, all fit 500 × (level + 1).
    /// </summary>
    [Theory]
    [MemberData(nameof(Tracks))]
    public void The_last_step_costs_5000_and_fills_the_ring_and_at_the_top_presses_take_nothing(string track, string key)
    {
        var w = Upgrading(5000, key, 9f);
        var row = Row(w, track);
        Assert.Equal("5000", row.Price.Text);

        w.Click(Buy(w, track));
        Assert.Equal(0, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal(("10", VehicleGarage.FullUpgraded, 1f), (row.Level.Text, row.Price.Text, row.Ring.FillAmount));

        // With plenty of cash, the press can only be refused because the level is already 10.
        w.Engine.Prefs.SetInt("PlayerLocalMoney", 99999);
        // Blanking the label shows that the refused press writes the full-upgrade text again;
        // otherwise the old text would satisfy the check below.
        row.Price.Text = "";
        w.Click(Buy(w, track));
        Assert.Equal(99999, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal(10f, w.Engine.Prefs.GetFloat(key + Car));
        Assert.Equal(VehicleGarage.FullUpgraded, row.Price.Text);
        Assert.Single(w.Recorder.Plays(ClipNames.Upgrade));
    }

    /// <summary>
    /// Stored levels are held to 0 to 10: 12.5 and 1e9 read as 10, and -3 reads as 0. Taken
    /// literally, -3 would give 500 × (-3 + 1) = -1000, a purchase that adds money.
    /// </summary>
    [Theory]
    [InlineData(1e9f, "10", VehicleGarage.FullUpgraded)]
    [InlineData(-3f, "0", "500")]
    [InlineData(12.5f, "10", VehicleGarage.FullUpgraded)]
    public void A_damaged_stored_level_reads_as_the_nearest_level_so_an_upgrade_never_comes_free_or_pays_the_player(float stored, string shown, string price)
    {
        var w = Upgrading(20000, "EnginUpgradeValue", stored);
        var row = Row(w, "Engine");
        Assert.Equal((shown, price), (row.Level.Text, row.Price.Text));

        w.Click(Buy(w, "Engine"));
        int cash = w.Engine.Prefs.GetInt("PlayerLocalMoney");
        // A level read as 10 takes nothing, so 20000 stays; a level read as 0 costs 500 and leaves
        // 19500.
        Assert.Equal(shown == "10" ? 20000 : 19500, cash);
    }

    [Fact]
    public void Each_vehicle_keeps_its_own_levels_and_the_card_follows_the_shown_vehicle()
    {
        var w = Upgrading(500);
        w.Click(Buy(w, "Engine"));
        // Moves on to vehicle 2, whose engine is still at level 0, and the call with false returns
        // to vehicle 1 with its bought level.
        w.G.ChooseVehicle(true);
        Assert.Equal(("0", "500"), (w.G.EnginUpgradeLevelText.Text, w.G.EnginPriceText.Text));
        w.G.ChooseVehicle(false);
        Assert.Equal(("1", "1000"), (w.G.EnginUpgradeLevelText.Text, w.G.EnginPriceText.Text));
        Assert.Equal(0f, w.Engine.Prefs.GetFloat("EnginUpgradeValue" + (Car + 1)));
    }
}
