namespace Kerbside.Game.Profile;

/// <summary>Each mode's level counter: the levels completed, which is also the index of the next level to play.</summary>
public static class LevelCounters
{
    public static int Of(AccessPoint mode) => mode switch
    {
        AccessPoint.TimeTrail => PrefManager.TimeTrailLevels,
        AccessPoint.Parking => PrefManager.ParkingLevels,
        AccessPoint.Racing => PrefManager.RacingLevels,
        AccessPoint.Parkour => PrefManager.ParkourLevels,
        AccessPoint.Taxi => PrefManager.TaxiLevels,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a mission mode"),
    };
}
