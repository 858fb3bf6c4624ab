using System.Globalization;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World.Access;

/// <summary>The offer's one line: what a level asks and how long it gives ("Drive through 5 rings in 50 s").</summary>
public static class MissionGoal
{
    public static string For(AccessPoint mode, LevelsInfo row)
    {
        string time = Duration(row.LevelTime);
        return mode switch
        {
            AccessPoint.TimeTrail => $"Drive through {Count(row.LevelCheckPoint)} {(row.LevelCheckPoint == 1 ? "ring" : "rings")} in {time}",
            AccessPoint.Parking => $"Park in the marked bay in {time}",
            AccessPoint.Parkour => $"Jump the gaps to the finish in {time}",
            AccessPoint.Taxi => $"Pick up a passenger and drop them off in {time}",
            _ => "",
        };
    }

    /// <summary>"50 s" under a minute; "2 min" and "1 min 30 s" above.</summary>
    public static string Duration(int seconds)
    {
        if (seconds < 60) return Count(seconds) + " s";
        int minutes = seconds / 60, rest = seconds % 60;
        return rest == 0 ? $"{Count(minutes)} min" : $"{Count(minutes)} min {Count(rest)} s";
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
