using Kerbside.Engine;
using Kerbside.Engine.Audio;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Haptics;
using Kerbside.Kits.Vehicles;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// The controller of the gameplay scene: spawns the selected vehicle, runs the mission timer,
/// resets the car, opens the in-game settings and leaves for the menu. Mission flow lives in the
/// other partial files.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public static GameManager Instance { get; private set; } = null!;

    public UIManager uiManager = null!;
    public HapticsService haptics = null!;
    public GameObject PlayerCar = null!;
    public float timeValue;
    public Transform RespawnPoint = null!;
    public AudioSource? audioSource;
    public AudioClip? countClip;
    public GameObject? CurrentLevel;
    public int playerCash;
    public int checPointCount;
    public int levelNo;
    public bool isShowTime;
    public bool isLevelComplete;

    private bool _leaving;

    protected override void Awake()
    {
        Instance = this;
        Engine.Time.TimeScale = 1f;
        uiManager = GameObject.GetRequiredComponent<UIManager>();
        haptics = GameObject.GetRequiredComponent<HapticsService>();
        _sceneRespawn = RespawnPoint;
        PrefManager.GameModeType = 0;
        if (GameObject.Exists(uiManager.GameCity)) uiManager.GameCity!.SetActive(true);
        if (PrefManager.GameMode == 0) uiManager.AICarController.SetActive(false);
        SpawnVehicle(ClearStartPose());
        uiManager.IngameReward.SetActive(true);
    }

    protected override void Update() => StepTimer();

    protected override void LateUpdate() => SyncCarControl();

    private void SpawnVehicle(Transform position)
    {
        // A damaged or outdated profile may name no vehicle; drive the first one rather than fail the scene.
        var roster = VehicleRoster.Instance!;
        var template = roster.VehicleFor(PrefManager.PlayerSelectedCar) ?? roster.vehicles[0];
        PlayerCar = template.Instantiate(position.Position, position.Rotation);
        PlayerCar.SetActive(true);
        SetCameraView(PlayerCar.Transform);
    }

    public void SetCameraView(Transform Bike)
    {
        var follow = uiManager.MyCamera.GameObject.GetRequiredComponent<FollowCamera>();
        var controller = Bike.GameObject.GetRequiredComponent<VehicleController>();
        follow.Target = Bike;
        follow.ViewIndex = 0;
        follow.CameraViews = controller.Settings.CameraViews;
        follow.Rider = controller.Settings.RiderObject;
        controller.CanControl = true;
    }

    /// <summary>Puts the car at a random start pose; speed and mission are left as they are.</summary>
    public void ResetPosition()
    {
        var pose = ClearStartPose();
        MoveCar(pose.Position, pose.Rotation);
    }

    public void GameSetting(bool active)
    {
        // Behind the loading screen the scene is on its way out; nothing opens over it.
        if (active && _leaving) return;
        uiManager.GameSettingCanvas.SetActive(active);
        // A "no break ready" notice from a moment ago would sit over the panel's card.
        if (active) AdService.Current.DismissNotice();
        // The HUD's Leave only changes with a start or a leave, neither of which can happen under the panel.
        if (active) uiManager.SettingsLeaveBtn.SetActive(uiManager.GameLeaveBtn.ActiveSelf);
        // Closing never hands the controls back to a mission that has ended (time-out or result).
        uiManager.DrivingControlsCanvas.Enabled = !active && !MissionEnded;
        uiManager.MiniMapCanvas.Enabled = !active;
        SyncCarControl();
        SelectionHaptic();
    }

    /// <summary>The settings panel's leave: closes the panel and goes back to free roam, as the HUD's Leave does.</summary>
    public void LeaveMission()
    {
        GameSetting(false);
        Continue();
    }

    public void GameHome()
    {
        // A second press would only start the menu's build again.
        if (_leaving) return;
        _leaving = true;
        // A result still running is paid and its level advanced now, as Leave would.
        EndResult();
        StartRoutine(LoadScene("Menu"));
        SelectionHaptic();
    }

    private void SelectionHaptic()
    {
        if (PrefManager.SettingVibration == 1) haptics.Selection();
    }
}
