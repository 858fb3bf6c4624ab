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

    /// <summary>
    /// <paramref name="level"/> of <paramref name="mode"/> was completed: the next level counts one
    /// more, while a level completed before (played again from level select) leaves the counter as it is.
    /// </summary>
    public static void Complete(AccessPoint mode, int level)
    {
        if (level >= Of(mode)) Advance(mode);
    }

    /// <summary>Counts one more completed level of <paramref name="mode"/>; a counter at the 32-bit limit stays there.</summary>
    public static void Advance(AccessPoint mode)
    {
        int next = Saturating.Add(Of(mode), 1);
        switch (mode)
        {
            case AccessPoint.TimeTrail: PrefManager.TimeTrailLevels = next; break;
            case AccessPoint.Parking: PrefManager.ParkingLevels = next; break;
            case AccessPoint.Racing: PrefManager.RacingLevels = next; break;
            case AccessPoint.Parkour: PrefManager.ParkourLevels = next; break;
            case AccessPoint.Taxi: PrefManager.TaxiLevels = next; break;
        }
    }
}
