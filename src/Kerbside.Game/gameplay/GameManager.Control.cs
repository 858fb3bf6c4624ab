using System.Numerics;
using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    private VehicleController? _carController;
    private FollowCamera? _follow;

    /// <summary>A mission has stopped (timed out or completed) and the player has not yet continued or retried.</summary>
    public bool MissionEnded => isLevelComplete && PrefManager.GameModeType != 0;

    /// <summary>
    /// Wherever the on-screen driving controls are off (a covering panel, the time-out, the result,
    /// a passenger walking), the car ignores the keyboard and gamepad too; where they come back,
    /// so does every device.
    /// </summary>
    private void SyncCarControl()
    {
        if (!GameObject.Exists(PlayerCar)) return;
        _carController ??= PlayerCar.GetComponent<VehicleController>();
        if (_carController != null) _carController.CanControl = uiManager.DrivingControlsCanvas.Enabled;
    }

    /// <summary>Puts the car at a pose and cuts the camera straight behind it, so it never glides through the car from the old spot.</summary>
    private void MoveCar(Vector3 position, Quaternion rotation)
    {
        PlayerCar.Transform.SetPositionAndRotation(position, rotation);
        _follow ??= uiManager.MyCamera.GameObject.GetComponent<FollowCamera>();
        _follow?.SnapToTarget();
    }
}
