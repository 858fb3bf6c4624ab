using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

// Stand-in for the mission flow's completion until that branch lands: it stops the run and pays
// the reward in one step, without the result sequence. Delete this file when merging the real one.
public sealed partial class GameManager
{
    public void LevelComplete(int playerCash)
    {
        uiManager.DrivingControlsCanvas.Enabled = false;
        isShowTime = false;
        isLevelComplete = true;
        this.playerCash = playerCash;
        PrefManager.PlayerLocalMoney += playerCash;
        if (PrefManager.GameModeType == 5) PrefManager.TaxiLevels++;
    }
}
