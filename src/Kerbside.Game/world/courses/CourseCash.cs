using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World;

/// <summary>The reward a course pays: the mode's row at its counter, read at the moment of payment.</summary>
public static class CourseCash
{
    public static int TimeTrial => GameManager.Instance.uiManager.LevelTimeTrail.RowFor(PrefManager.TimeTrailLevels).LevelCash;
    public static int Parking => GameManager.Instance.uiManager.LevelParking.RowFor(PrefManager.ParkingLevels).LevelCash;
    public static int Parkour => GameManager.Instance.uiManager.LevelParkour.RowFor(PrefManager.ParkourLevels).LevelCash;
}
