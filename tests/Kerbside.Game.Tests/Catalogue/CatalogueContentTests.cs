/*
 * Loads the game's content tables through a configured engine and checks the rules that tie them
 * together: level rows to numbered courses, garage rows to roster entries, and both to the
 * templates they name. A vehicle's index is its id, so order is tested as strictly as content. The
 * error tests use an engine with blank templates for every name but one, which leaves that name as
 * the only thing that can fail to resolve.
 */
using Kerbside.Engine;
using Kerbside.Engine.Assets;
using Kerbside.Engine.Rendering;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Catalogue;

public class CatalogueContentTests
{
    /// <summary>
    /// The modes that have a level table; AccessPoint.Racing is left out because asking for its
    /// table name throws.
    /// </summary>
    private static readonly AccessPoint[] Modes = [AccessPoint.TimeTrail, AccessPoint.Parking, AccessPoint.Parkour, AccessPoint.Taxi];

    [Theory]
    [InlineData(AccessPoint.TimeTrail, "Course.TimeTrial.")]
    [InlineData(AccessPoint.Parking, "Course.Parking.")]
    [InlineData(AccessPoint.Parkour, "Course.Parkour.")]
    [InlineData(AccessPoint.Taxi, "Course.Taxi.")]
    public void Each_level_table_loads_with_growing_rewards_fair_limits_and_its_own_courses(AccessPoint mode, string coursePrefix)
    {
        var engine = CatalogueEngine.Create();

        var rows = CatalogueAssets.LoadLevels(engine.Assets, mode).levelInfo;

        Assert.True(rows.Length >= 5);
        // Zipping the rows with themselves shifted by one pairs each with its successor, so equal
        // rewards fail as well as falling ones.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second.LevelCash > pair.First.LevelCash));
        Assert.All(rows, r => Assert.InRange(r.LevelTime, 30, 300));
        Assert.All(rows, r => Assert.InRange(r.LevelCheckPoint, 1, 20));
        // Course names count from 1 while rows count from 0: row 0 must name the prefix followed
        // by 1, with no gap or swap after it.
        Assert.Equal(rows.Select((_, i) => coursePrefix + (i + 1)), rows.Select(r => r.parkingLevels.Name));
    }

    [Fact]
    public void Time_trials_allow_a_fair_time_per_checkpoint()
    {
        var rows = CatalogueAssets.LoadLevels(CatalogueEngine.Create().Assets, AccessPoint.TimeTrail).levelInfo;

        // The cast keeps the fraction, so 41 seconds over 2 checkpoints is judged as 20.5 and
        // fails.
        Assert.All(rows, r => Assert.InRange((float)r.LevelTime / r.LevelCheckPoint, 8f, 20f));
    }

    [Fact]
    public void The_garage_offers_six_vehicles_in_a_rising_progression_with_the_first_free()
    {
        var cars = CatalogueAssets.LoadVehicles(CatalogueEngine.Create().Assets).carManager;

        Assert.Equal(6, cars.Length);
        Assert.Equal((0, 0), (cars[0].CarPrice, cars[0].RvCount));
        Assert.All(cars.Zip(cars.Skip(1)), p =>
        {
            Assert.True(p.Second.CarPrice > p.First.CarPrice, $"{p.Second.CarName} costs no more than {p.First.CarName}");
            // The price must rise at each step, but RvCount may stay level between neighbours.
            Assert.True(p.Second.RvCount >= p.First.RvCount);
        });
        Assert.True(cars[^1].Speed > cars[0].Speed && cars[^1].Handling > cars[0].Handling && cars[^1].Acceleration > cars[0].Acceleration);
        // Two rows sharing one display model would make the distinct count smaller than the row
        // count.
        Assert.Equal(cars.Length, cars.Select(c => c.CarObj.Name).Distinct().Count());
    }

    [Fact]
    public void The_roster_drives_each_garage_row_in_the_same_order()
    {
        var engine = CatalogueEngine.Create();
        var cars = CatalogueAssets.LoadVehicles(engine.Assets).carManager;

        // Instance takes no engine, so an engine with the roster registered has to be created
        // first.
        var roster = VehicleRoster.Instance!;

        Assert.True(roster.vehicles.Length >= cars.Length);
        string[] expected = ["Vehicle.Hatchback", "Vehicle.Sedan", "Vehicle.Suv", "Vehicle.Classic", "Vehicle.Sports", "Vehicle.SuperSports"];
        // Comparing whole sequences fixes both the order and the number of roster entries, which
        // the zip below could not do because it stops at the shorter list.
        Assert.Equal(expected, roster.vehicles.Select(v => v.Name));
        // With the prefixes removed, "Display.Suv" and "Vehicle.Suv" both become "Suv", so a row
        // and its drivable car must agree on the model.
        Assert.All(cars.Zip(roster.vehicles), p => Assert.Equal(p.First.CarObj.Name.Replace("Display.", ""), p.Second.Name.Replace("Vehicle.", "")));
    }

    [Fact]
    public void Every_garage_model_and_drivable_car_carries_its_paint_slots_smoke_vinyls_and_seat_for_its_own_id()
    {
        var engine = CatalogueEngine.Create();
        var cars = CatalogueAssets.LoadVehicles(engine.Assets).carManager;
        var roster = VehicleRoster.Instance!;

        // The same id indexes the garage rows and the roster, and must also equal the VehicleId
        // stored on both instances.
        for (int id = 0; id < cars.Length; id++)
        {
            var model = cars[id].CarObj.Instantiate();
            var driven = roster.vehicles[id].Instantiate();
            foreach (var (car, isPlayerCar) in new[] { (model, false), (driven, true) })
            {
                var custom = car.GetRequiredComponent<VehicleCustomizationController>();
                Assert.Equal((id, isPlayerCar), (custom.VehicleId, custom.isPlayerCar));
                Assert.NotNull(custom.wheelSmokes?.GetComponent<ParticleEffect>());
                // The smoke effect must use the very object held in ringMat, so that a colour set
                // on one shows on the other.
                Assert.Same(custom.wheelSmokes!.GetComponent<ParticleEffect>()!.Material, custom.ringMat);
                Assert.Single(custom.vehicleMaterials);
                Assert.Equal(4, custom.TyreMaterials.Length);
                // Each paint slot has to point at a renderer inside this instance; a reference
                // left on another object would paint the wrong car.
                Assert.All(custom.vehicleMaterials.Concat(custom.TyreMaterials), slot => Assert.True(slot.renderer!.Transform.IsChildOf(car.Transform)));
                Assert.True(custom.Vinyls.Length >= 7);
                Assert.True(custom.passangerPosition!.IsChildOf(car.Transform));
            }
            // One model: the same body mesh, and one smoke material whose tint the garage leaves for the road.
            var modelCustom = model.GetRequiredComponent<VehicleCustomizationController>();
            var drivenCustom = driven.GetRequiredComponent<VehicleCustomizationController>();
            Assert.Same(modelCustom.vehicleMaterials[0].renderer!.Mesh, drivenCustom.vehicleMaterials[0].renderer!.Mesh);
            Assert.Same(modelCustom.ringMat, drivenCustom.ringMat);
            // The garage copy is for show: it has no VehicleController and its smoke object starts
            // inactive.
            Assert.Null(model.GetComponent<VehicleController>());
            Assert.False(model.Transform.Find(VehicleController.SmokeObjectName)!.GameObject.ActiveSelf);
        }
    }

    /// <summary>
    /// The message gives the row counted from 1 and the JSON path counted from 0, so row 3 goes
    /// with levelInfo[2].
    /// </summary>
    [Theory]
    [InlineData("Course.TimeTrial.1", AccessPoint.TimeTrail, CatalogueAssets.TimeTrailFile, "row 1 ($.levelInfo[0].parkingLevels)")]
    [InlineData("Course.Taxi.3", AccessPoint.Taxi, CatalogueAssets.TaxiFile, "row 3 ($.levelInfo[2].parkingLevels)")]
    public void A_level_whose_course_is_missing_is_skipped_with_a_line_naming_file_and_row(string missing, AccessPoint mode, string file, string where)
    {
        var engine = CatalogueEngine.WithStandInsExcept(missing);

        var rows = CatalogueAssets.LoadLevels(engine.Assets, mode).levelInfo;

        Assert.DoesNotContain(rows, r => r.parkingLevels.Name == missing);
        // Each table holds at least five rows, so dropping the one bad row must leave four or
        // more.
        Assert.True(rows.Length >= 4);
        Assert.True(engine.Log.Contains($"Content file '{file}', {where}"), string.Join("\n", engine.Log.Recent));
        Assert.True(engine.Log.Contains(missing));
    }

    /// <summary>
    /// A vehicle entry is not skipped as a level row is: the load throws. Leaving one out would
    /// shift every later entry to a different id.
    /// </summary>
    [Theory]
    [InlineData("Display.Suv", CatalogueAssets.Vehicles, CatalogueAssets.VehiclesFile, "$.carManager[2].CarObj")]
    [InlineData("Vehicle.Sports", CatalogueAssets.Roster, CatalogueAssets.RosterFile, "$.vehicles[4]")]
    public void A_template_missing_from_the_asset_store_fails_the_load_naming_file_field_and_template(string missing, string asset, string file, string field)
    {
        var engine = CatalogueEngine.WithStandInsExcept(missing);

        // Loading as object lets one test body cover both the vehicle table and the roster.
        var e = Assert.Throws<ContentException>(() => engine.Assets.Load<object>(asset));

        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        Assert.Contains(missing, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_content_file_names_only_templates_that_the_catalogue_resolves()
    {
        var engine = CatalogueEngine.Create();
        foreach (var mode in Modes) Assert.NotNull(CatalogueAssets.LoadLevels(engine.Assets, mode));
        Assert.NotNull(CatalogueAssets.LoadVehicles(engine.Assets));
        Assert.NotNull(engine.Assets.Load<VehicleRoster>(CatalogueAssets.Roster));
        Assert.Throws<ArgumentOutOfRangeException>(() => CatalogueAssets.LevelTableName(AccessPoint.Racing));
    }
}
