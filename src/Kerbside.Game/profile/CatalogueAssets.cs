using Kerbside.Engine.Assets;

namespace Kerbside.Game.Profile;

/// <summary>
/// The catalogue's names in the asset store and the content files behind them. Registering only
/// adds factories: each file is read (and its templates resolved) on first load, so the templates
/// must be registered before the catalogue is first used.
/// </summary>
public static class CatalogueAssets
{
    public const string Vehicles = "Catalogue.Vehicles";
    public const string Roster = VehicleRoster.ResourceName;
    public const string LevelTimeTrail = "Catalogue.LevelTimeTrail";
    public const string LevelParking = "Catalogue.LevelParking";
    public const string LevelParkour = "Catalogue.LevelParkour";
    public const string LevelTaxi = "Catalogue.LevelTaxi";

    public const string VehiclesFile = "catalogue/vehicles.json";
    public const string RosterFile = "catalogue/roster.json";
    public const string TimeTrailFile = "levels/timetrial.json";
    public const string ParkingFile = "levels/parking.json";
    public const string ParkourFile = "levels/parkour.json";
    public const string TaxiFile = "levels/taxi.json";

    public static void Register(AssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.RegisterFactory(Vehicles, () => assets.LoadJson<VehicleManager>(VehiclesFile));
        assets.RegisterFactory(Roster, () => assets.LoadJson<VehicleRoster>(RosterFile));
        assets.RegisterFactory(LevelTimeTrail, () => LoadTable(assets, TimeTrailFile));
        assets.RegisterFactory(LevelParking, () => LoadTable(assets, ParkingFile));
        assets.RegisterFactory(LevelParkour, () => LoadTable(assets, ParkourFile));
        assets.RegisterFactory(LevelTaxi, () => LoadTable(assets, TaxiFile));
    }

    /// <summary>A level table whose bad rows are skipped (each with a log line); only a table left with no level fails.</summary>
    private static LevelData LoadTable(AssetStore assets, string file)
    {
        var rows = assets.LoadJsonRows<LevelsInfo>(file, "levelInfo");
        if (rows.Count == 0) throw new ContentException(file, "$.levelInfo", "a level table needs at least one usable level");
        return new LevelData { levelInfo = rows.ToArray() };
    }

    /// <summary>The asset name of a mode's level table; the racing mode has none.</summary>
    public static string LevelTableName(AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => LevelTimeTrail,
        AccessPoint.Parking => LevelParking,
        AccessPoint.Parkour => LevelParkour,
        AccessPoint.Taxi => LevelTaxi,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "this mode has no level table"),
    };

    public static VehicleManager LoadVehicles(AssetStore assets) => assets.LoadRequired<VehicleManager>(Vehicles);

    public static LevelData LoadLevels(AssetStore assets, AccessPoint mode) => assets.LoadRequired<LevelData>(LevelTableName(mode));
}
