namespace Kerbside.Kits.Vehicles;

public enum VehicleStyle
{
    Hatchback,
    Sedan,
    Suv,
    /// <summary>A rounded old coupe.</summary>
    Classic,
    Sports,
    SuperSports,
}
