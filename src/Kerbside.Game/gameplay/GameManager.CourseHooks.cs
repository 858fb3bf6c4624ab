using System.Collections;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;

namespace Kerbside.Game.Gameplay;

// Stand-ins for the mission flow the course objects call, so they build and can be exercised
// before the full mission flow lands; that flow replaces this file.
public sealed partial class GameManager
{
    /// <summary>Counts one ring passed and shows it over the time trial's total.</summary>
    public void CheckPointPass()
    {
        checPointCount++;
        int total = uiManager.LevelTimeTrail.RowFor(levelNo).LevelCheckPoint;
        uiManager.checkPointText.Text = $"{checPointCount}/{total}";
    }

    /// <summary>Stops the mission and pays <paramref name="playerCash"/>.</summary>
    public void LevelComplete(int playerCash)
    {
        uiManager.DrivingControlsCanvas.Enabled = false;
        uiManager.MiniMapCanvas.Enabled = false;
        isShowTime = false;
        isLevelComplete = true;
        this.playerCash = playerCash;
        PrefManager.PlayerLocalMoney += playerCash;
        Feedback.Sound(ClipNames.MissionCompelte);
    }

    /// <summary>Shows the wasted notice for 3 s, then stands the car still at the respawn pose.</summary>
    public void RespawnOnDeadZone() => StartRoutine(OnDeadZone());

    private IEnumerator OnDeadZone()
    {
        uiManager.WastedNoti.SetActive(true);
        yield return new WaitForSeconds(3f);
        uiManager.WastedNoti.SetActive(false);
        PlayerCar.Transform.SetPositionAndRotation(RespawnPoint.Position, RespawnPoint.Rotation);
        var body = PlayerCar.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }
    }
}
