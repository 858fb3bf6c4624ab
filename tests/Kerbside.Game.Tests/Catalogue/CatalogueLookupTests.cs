/*
 * Checks how saved profile values pick content: level counters choose a row in each mode's table,
 * and the selected car chooses a roster template. The counters and VehicleRoster.Instance are
 * reached statically, so the engine must be created before they are used. The last tests check the
 * fill and text figures of a garage row.
 */
using Kerbside.Engine;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Catalogue;

public class CatalogueLookupTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one begins with its own
    /// engine and profile.
    /// </summary>
    private readonly GameEngine _engine = CatalogueEngine.Create();

    private LevelsInfo? NextRow(AccessPoint mode) =>
        CatalogueAssets.LoadLevels(_engine.Assets, mode).RowAt(LevelCounters.Of(mode));

    [Fact]
    public void A_fresh_profile_plays_row_0_of_every_mode_and_two_time_trial_wins_move_only_that_mode_to_row_2()
    {
        AccessPoint[] modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];
        // Comparing by reference works only because loading a table again returns the same row
        // objects.
        foreach (var mode in modes)
            Assert.Same(CatalogueAssets.LoadLevels(_engine.Assets, mode).levelInfo[0], NextRow(mode));

        PrefManager.TimeTrailLevels += 1;
        PrefManager.TimeTrailLevels += 1;

        // Two wins take the counter from 0 to 2, and row 2 holds the course numbered 3.
        Assert.Equal("Course.TimeTrial.3", NextRow(AccessPoint.TimeTrail)!.parkingLevels.Name);
        foreach (var mode in modes.Skip(1))
            Assert.Same(CatalogueAssets.LoadLevels(_engine.Assets, mode).levelInfo[0], NextRow(mode));
    }

    [Fact]
    public void A_counter_past_the_last_level_names_no_row()
    {
        var table = CatalogueAssets.LoadLevels(_engine.Assets, AccessPoint.Parking);
        // Rows end at Length - 1, so a counter equal to Length is the first value past the end.
        PrefManager.ParkingLevels = table.levelInfo.Length;

        Assert.Null(NextRow(AccessPoint.Parking));
        Assert.Null(table.RowAt(-1));
    }

    [Theory]
    [InlineData(0, "Vehicle.Hatchback")]
    [InlineData(3, "Vehicle.Classic")]
    [InlineData(5, "Vehicle.SuperSports")]
    public void The_selected_car_picks_its_drivable_template(int selected, string template)
    {
        PrefManager.PlayerSelectedCar = selected;

        Assert.Equal(template, VehicleRoster.Instance!.VehicleFor(PrefManager.PlayerSelectedCar)!.Name);
        Assert.Null(VehicleRoster.Instance!.VehicleFor(99));
    }

    [Fact]
    public void The_roster_is_loaded_once_and_kept()
    {
        var first = VehicleRoster.Instance;

        Assert.NotNull(first);
        Assert.Same(first, VehicleRoster.Instance);
    }

    [Fact]
    public void Without_a_roster_asset_nothing_is_cached_and_the_next_use_tries_again()
    {
        // This bare engine replaces the configured one from the field as the source for Instance,
        // and it has no roster asset.
        var engine = new GameEngine();
        Assert.Null(VehicleRoster.Instance);

        // An asset of the wrong type also gives null, and must not stop the real roster registered
        // next from being found.
        engine.Assets.Register(VehicleRoster.ResourceName, "not a roster");
        Assert.Null(VehicleRoster.Instance);

        var roster = new VehicleRoster { vehicles = [new Template("Vehicle.Test", e => new GameObject("t"))] };
        engine.Assets.Register(VehicleRoster.ResourceName, roster);
        Assert.Same(roster, VehicleRoster.Instance);
    }

    /// <summary>
    /// Speed fills against 500 and the other two against 100: 250 gives 0.5, 80 gives 0.8 and 45
    /// gives 0.45.
    /// </summary>
    [Theory]
    [InlineData(250f, 80f, 45f, 0.5f, 0.8f, 0.45f)]
    [InlineData(500f, 100f, 100f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void Garage_bars_fill_by_the_figures(float speed, float handling, float braking, float speedFill, float handlingFill, float brakeFill)
    {
        var car = new CarManagers { Speed = speed, Handling = handling, Break = braking };

        Assert.Equal(speedFill, car.SpeedFill, 5);
        Assert.Equal(handlingFill, car.HandlingFill, 5);
        Assert.Equal(brakeFill, car.BreakFill, 5);
    }

    [Fact]
    public void Garage_figures_show_as_the_number_and_percentages_with_a_spaced_sign()
    {
        var car = new CarManagers { Speed = 250f, Handling = 80f, Break = 62.5f };

        Assert.Equal(("250", "80 %", "62.5 %"), (car.SpeedText, car.HandlingText, car.BreakText));
    }
}
