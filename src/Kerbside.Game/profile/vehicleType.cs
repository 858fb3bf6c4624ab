namespace Kerbside.Game.Profile;

/// <summary>Vehicle categories as authored; nothing in the game consults them.</summary>
public enum vehicleType
{
    User = 0,
    Special = 1,
    All = 2,
    HatchBack = 3,
    Sedan = 4,
    Luxury = 5,
    Classic = 6,
    SUV = 7,
    Sports = 8,
    SuperSports = 9,
}
