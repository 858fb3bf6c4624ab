/*
 * Checks which vehicle the garage shows, what its labels and buy/select button say, and when the
 * stored selection changes. Tests seed the preferences before the menu loads, then step through
 * the vehicles by direct call or by the arrow buttons. The shown index and the stored selection
 * are separate: browsing moves the first, while the second follows for owned vehicles alone. A
 * step usually comes before the asserts so that the frame's updates have run.
 */
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Game.Tests.Menu;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Garage;

public class GarageBrowsingTests
{
    /// <summary>
    /// The preferences are written before the menu loads, because the garage picks its opening
    /// vehicle from them. The selected id is not made owned unless it is also listed.
    /// </summary>
    private static MenuWorld OpenOn(int selected, params int[] owned) => new(beforeLoad: e =>
    {
        e.Prefs.SetInt("PlayerSelectedCar", selected);
        foreach (int id in owned) e.Prefs.SetInt("IsCarPurchasedOrUnlocked" + id, 1);
    });

    [Fact]
    public void A_fresh_profile_opens_on_the_first_vehicle_owned_and_selected_with_its_figures_and_nothing_to_buy()
    {
        var w = new MenuWorld();
        w.Step();
        var g = w.G;
        Assert.Equal(0, g.index);
        Assert.Equal(0, w.Shown.VehicleId);
        Assert.Equal(1, w.Engine.Prefs.GetInt("IsCarPurchasedOrUnlocked0"));
        // Looks for the key itself, since a selection of 0 read back would not show that anything
        // was written.
        Assert.True(w.Engine.Prefs.HasKey("PlayerSelectedCar"));
        Assert.False(g.buySelectAction.GameObject.ActiveSelf);
        Assert.False(g.lockObj.ActiveSelf);
        Assert.False(g.localMoneyObj.ActiveSelf);
        Assert.Equal("500", w.M._MainCashText.Text);
        // The first catalogue row: speed 180, handling 62, braking 55.
        Assert.Equal(("180", "62 %", "55 %"), (g.SpeedText.Text, g.HandlingText.Text, g.BreakText.Text));
        // Speed fills its bar against 500, so 180 gives 0.36; handling and braking are
        // percentages, so 62 gives 0.62.
        Assert.Equal((0.36f, 0.62f, 0.55f), (g.SpeedFill.FillAmount, g.HandlingFill.FillAmount, g.BreakFill.FillAmount));
    }

    /// <summary>
    /// The ids run from 0 to 5. Stepping back from 0 or on from 5 stays put without wrapping round,
    /// and the two middle rows move by one.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(5, true, 5)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, 1)]
    public void Stepping_shows_the_neighbour_and_at_either_end_the_same_vehicle_again_with_the_sound(int from, bool isNext, int to)
    {
        var w = OpenOn(from);
        w.Step();
        var before = w.G.carObj!;

        w.G.ChooseVehicle(isNext);
        w.Step();

        Assert.Equal(to, w.G.index);
        Assert.Equal(to, w.Shown.VehicleId);
        // The old object must be gone even at the ends, where the same vehicle is spawned afresh;
        // otherwise two cars would stand on the spawn point.
        Assert.False(before.IsAlive);
        Assert.Single(w.G.SpawnPoint.GameObject.GetComponentsInChildren<VehicleCustomizationController>());
        Assert.Same(w.Shown, VehicleCustomizationController.Instance);
        Assert.Single(w.Recorder.Plays(ClipNames.ChooseVehicle));
        Assert.Equal([HapticPattern.Selection], w.Haptics.History);
    }

    [Fact]
    public void The_arrow_buttons_step_and_an_owned_vehicle_is_selected_as_soon_as_it_is_shown_while_a_locked_one_is_not()
    {
        // Vehicle 3 is owned while 2 and 4 are not, so the walk 2, 3, 4, 3, 2 passes from locked
        // to owned and back in both directions.
        var w = OpenOn(2, owned: 3);
        w.Click(w.ButtonAt("MenuPanel/Garage/Next"));
        Assert.Equal(3, w.G.index);
        Assert.Equal(3, w.Engine.Prefs.GetInt("PlayerSelectedCar"));

        w.Click(w.ButtonAt("MenuPanel/Garage/Next"));
        Assert.Equal(4, w.G.index);
        Assert.Equal(3, w.Engine.Prefs.GetInt("PlayerSelectedCar"));

        w.Click(w.ButtonAt("MenuPanel/Garage/Previous"));
        w.Click(w.ButtonAt("MenuPanel/Garage/Previous"));
        Assert.Equal(2, w.G.index);
        // Passing 3 selects it again, and the locked 2 leaves that selection alone.
        Assert.Equal(3, w.Engine.Prefs.GetInt("PlayerSelectedCar"));
    }

    [Fact]
    public void A_locked_vehicle_shows_buy_in_white_on_red_the_lock_its_authored_price_and_the_break_count()
    {
        // The SUV: 6,000 or three breaks.
        var w = OpenOn(2);
        w.Step();
        var g = w.G;
        Assert.True(g.buySelectAction.GameObject.ActiveSelf);
        Assert.Equal("BUY", g.buySelectText.Text);
        Assert.Equal(Engine.Rendering.Color.White, g.buySelectText.Color);
        Assert.Equal(VehicleGarage.LockedTint, g.buySelectAction.UntintedColor);
        Assert.True(g.lockObj.ActiveSelf);
        Assert.True(g.localMoneyObj.ActiveSelf);
        Assert.Equal("6,000", g.localMoneyText.Text);
        Assert.Equal("0/3", g.AddCountText.Text);
        Assert.Equal(("200", "58 %", "70 %"), (g.SpeedText.Text, g.HandlingText.Text, g.BreakText.Text));
        // 200 out of 500, compared to five decimal places.
        Assert.Equal(0.4f, g.SpeedFill.FillAmount, 5);
    }

    [Fact]
    public void The_button_of_an_owned_vehicle_reads_select_in_black_on_white_and_selecting_writes_the_selection()
    {
        var w = OpenOn(3, owned: 3);
        w.Step();
        var g = w.G;
        Assert.Equal("SELECT", g.buySelectText.Text);
        Assert.Equal(Engine.Rendering.Color.Black, g.buySelectText.Color);
        Assert.Equal(Engine.Rendering.Color.White, g.buySelectAction.UntintedColor);

        // Showing an owned vehicle already selects it and hides the button, so the test moves the
        // selection away and brings the button back to have something to press.
        w.Engine.Prefs.SetInt("PlayerSelectedCar", 0);
        g.buySelectAction.GameObject.SetActive(true);
        g.buySelectAction.Press();
        w.Step();
        Assert.Equal(3, w.Engine.Prefs.GetInt("PlayerSelectedCar"));
        Assert.False(g.buySelectAction.GameObject.ActiveSelf);
        Assert.Single(w.Recorder.Plays(ClipNames.SelectVehicle));
        Assert.Equal(1, g.buySelectAction.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_selection_off_the_catalogue_opens_on_the_first_vehicle(int selected)
    {
        // Both 99 and -1 fall back to 0, and the stored selection is corrected as well, so the bad
        // id does not persist.
        var w = OpenOn(selected);
        w.Step();
        Assert.Equal(0, w.G.index);
        Assert.Equal(0, w.Engine.Prefs.GetInt("PlayerSelectedCar"));
    }
}
