using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    // A level picked in level select is played, and replayed, instead of the mode's next level
    // until the player is back in free roam.
    private AccessPoint? _chosenMode;
    private int _chosenLevel;

    protected override void Start()
    {
        if (LevelChoice.TakePlayRequest(Engine)) StartChosenLevel(LevelChoice.Mode, PrefManager.CurrentGameLevel);
    }

    /// <summary>
    /// Starts <paramref name="level"/> of <paramref name="mode"/> as its access point would start
    /// the next one. A level not open yet, or past the mode's table, plays the next level instead.
    /// </summary>
    public void StartChosenLevel(AccessPoint mode, int level)
    {
        var table = mode switch
        {
            AccessPoint.TimeTrail => uiManager.LevelTimeTrail,
            AccessPoint.Parking => uiManager.LevelParking,
            AccessPoint.Parkour => uiManager.LevelParkour,
            AccessPoint.Taxi => uiManager.LevelTaxi,
            _ => null,
        };
        if (table == null) return;
        _chosenMode = mode;
        _chosenLevel = LevelChoice.Playable(mode, level, table.levelInfo.Length);
        switch (mode)
        {
            case AccessPoint.TimeTrail: StartLevelTimeTrial(); break;
            case AccessPoint.Parking: StartLevelParking(); break;
            case AccessPoint.Parkour: StartLevelParkour(); break;
            case AccessPoint.Taxi: StartLevelTaxi(); break;
        }
    }

    /// <summary>The level a mission of <paramref name="mode"/> plays: the one picked in level select, else the mode's next level.</summary>
    public int LevelToPlay(AccessPoint mode) => _chosenMode == mode ? _chosenLevel : LevelCounters.Of(mode);

    private void ForgetChosenLevel() => _chosenMode = null;
}
