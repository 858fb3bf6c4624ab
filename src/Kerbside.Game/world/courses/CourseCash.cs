using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;

namespace Kerbside.Game.World;

/// <summary>The reward a course pays: the row of the level being played (the mode's counter, or a level picked in level select), read at the moment of payment.</summary>
public static class CourseCash
{
    public static int TimeTrial => GameManager.Instance.uiManager.LevelTimeTrail.RowFor(GameManager.Instance.LevelToPlay(AccessPoint.TimeTrail)).LevelCash;
    public static int Parking => GameManager.Instance.uiManager.LevelParking.RowFor(GameManager.Instance.LevelToPlay(AccessPoint.Parking)).LevelCash;
    public static int Parkour => GameManager.Instance.uiManager.LevelParkour.RowFor(GameManager.Instance.LevelToPlay(AccessPoint.Parkour)).LevelCash;
}
