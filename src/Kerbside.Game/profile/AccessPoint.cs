namespace Kerbside.Game.Profile;

/// <summary>The mode of a mission access point. A running mission is stored in the profile as this value plus one.</summary>
public enum AccessPoint
{
    TimeTrail = 0,
    Parking = 1,
    Racing = 2,
    Parkour = 3,
    Taxi = 4,
}
