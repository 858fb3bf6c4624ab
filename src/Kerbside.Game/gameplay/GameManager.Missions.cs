using System.Collections;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.Routines;
using Kerbside.Game.Profile;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

public sealed partial class GameManager
{
    /// <summary>How long the dead-zone notice shows before the car is put back.</summary>
    public const float DeadZoneSeconds = 3f;

    // Counts mission starts and returns to free roam, so a respawn still waiting from an attempt
    // that has ended does not pull the car back onto its course.
    private int _attempt;

    private readonly CourseCopies _courses = new();

    // The scene's own respawn pose. A parkour start moves this one, never a save point's pose left
    // referenced by the last attempt, which belongs to a course that is played again.
    private Transform _sceneRespawn = null!;

    public void StartLevelTimeTrial()
    {
        var spawn = BeginMission(AccessPoint.TimeTrail, uiManager.LevelTimeTrail, row => row.GetComponent<CheckPointLevel>()?.SpawnPoint);
        PlaceCar(spawn);
        ShowProgress(uiManager.LevelTimeTrail);
        ArmMission();
        uiManager.TimeTrailObj.SetActive(true);
    }

    public void StartLevelParking()
    {
        var spawn = BeginMission(AccessPoint.Parking, uiManager.LevelParking, row => row.GetComponent<ParkingLevels>()?.SpawnPoint);
        PlaceCar(spawn);
        ShowProgress(uiManager.LevelParking);
        ArmMission();
    }

    public void StartLevelParkour()
    {
        var spawn = BeginMission(AccessPoint.Parkour, uiManager.LevelParkour, row => row.GetComponent<ParkourLevel>()?.SpawnPoint);
        PlaceCar(spawn);
        // Until a save point is passed, respawns go back to the level's start.
        RespawnPoint = _sceneRespawn;
        RespawnPoint.SetPositionAndRotation(PlayerCar.Transform.Position, PlayerCar.Transform.Rotation);
        isShowTime = true;
        isLevelComplete = false;
        uiManager.MiniMapCanvas.Enabled = false;
        uiManager.resetBtn.SetActive(false);
        uiManager.resetParkour.SetActive(true);
        ShowMissionHud(activateLevel: true);
    }

    public void StartLevelTaxi()
    {
        var spawn = BeginMission(AccessPoint.Taxi, uiManager.LevelTaxi, row => row.GetComponent<TaxiLevelManager>()?.SpawnPoint);
        PlaceCar(spawn);
        ShowProgress(uiManager.LevelTaxi);
        ArmMission();
    }

    /// <summary>Steps shared by every start: mode, counter, timer, and the row's course as new.</summary>
    private Transform? BeginMission(AccessPoint mode, LevelData table, Func<GameObject, Transform?> spawnOf)
    {
        PrefManager.GameModeType = (int)mode + 1;
        _attempt++;
        checPointCount = 0;
        levelNo = LevelToPlay(mode);
        var row = table.RowFor(levelNo);
        timeValue = row.LevelTime;
        CurrentLevel = _courses.Take(row.parkingLevels);
        return spawnOf(CurrentLevel);
    }

    private void PlaceCar(Transform? spawn)
    {
        // A course without a start pose leaves the car where it is rather than failing the start.
        if (spawn == null) return;
        MoveCar(spawn.Position, spawn.Rotation);
    }

    private readonly ProgressTexts _progress = new();

    private void ShowProgress(LevelData table)
    {
        _progress.MakeFor(table.RowFor(levelNo).LevelCheckPoint);
        uiManager.checkPointText.Text = _progress.For(checPointCount);
    }

    private void ArmMission()
    {
        CurrentLevel?.SetActive(true);
        isShowTime = true;
        isLevelComplete = false;
        ShowMissionHud(activateLevel: false);
    }

    private void ShowMissionHud(bool activateLevel)
    {
        if (activateLevel) CurrentLevel?.SetActive(true);
        // A start gives the car back to every input device, and the free-roam reward steps aside.
        uiManager.DrivingControlsCanvas.Enabled = true;
        SyncCarControl();
        uiManager.IngameReward.SetActive(false);
        uiManager.GameLeaveBtn.SetActive(true);
        uiManager.AccessPoint.SetActive(false);
        uiManager.missionPanel.SetActive(false);
        uiManager.TimeObj.SetActive(true);
    }

    public static string ProgressText(int passed, int total) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{passed}/{total}");

    /// <summary>A time-trial ring was passed; the total always comes from the time-trial table.</summary>
    public void CheckPointPass()
    {
        checPointCount++;
        _progress.MakeFor(uiManager.LevelTimeTrail.RowFor(levelNo).LevelCheckPoint);
        uiManager.checkPointText.Text = _progress.For(checPointCount);
    }

    /// <summary>Starts the same level of the running mode again, on its course rewound as new.</summary>
    public void Replay()
    {
        // A result still running (a late completion after the time-out) is settled first, so it
        // neither slows nor covers the new attempt, nor moves the counter in the middle of it.
        EndResult();
        uiManager.TimeOverPanel.SetActive(false);
        if (GameObject.Exists(CurrentLevel)) CurrentLevel!.SetActive(false);
        uiManager.DrivingControlsCanvas.Enabled = true;
        uiManager.MiniMapCanvas.Enabled = true;
        switch (PrefManager.GameModeType)
        {
            case 1: StartLevelTimeTrial(); break;
            case 2: StartLevelParking(); break;
            case 4:
                StartLevelParkour();
                uiManager.MiniMapCanvas.Enabled = false;
                break;
            case 5:
                RemoveSeatedPassenger();
                StartLevelTaxi();
                break;
        }
        SelectionHaptic();
    }

    private static void RemoveSeatedPassenger()
    {
        var seat = VehicleCustomizationController.Instance?.passangerPosition;
        if (seat != null && seat.ChildCount > 0) GameObject.Destroy(seat.GetChild(0).GameObject);
    }

    /// <summary>Parkour respawn control: back to the respawn pose, still and upright.</summary>
    public void RespawnAtCheckPoint()
    {
        PutAtRespawnPoint();
        PlayerCar.GetComponentInChildren<VehicleController>()?.ResetVehicle();
    }

    /// <summary>A dead zone was entered: each entry runs its own notice-and-respawn.</summary>
    public void RespawnOnDeadZone() => StartRoutine(OnDeadZone());

    private IEnumerator OnDeadZone()
    {
        int attempt = _attempt;
        uiManager.WastedNoti.SetActive(true);
        yield return new WaitForSeconds(DeadZoneSeconds);
        uiManager.WastedNoti.SetActive(false);
        if (attempt != _attempt) yield break;
        // Read now, so a save point passed during the wait counts.
        PutAtRespawnPoint();
    }

    private void PutAtRespawnPoint()
    {
        MoveCar(RespawnPoint.Position, RespawnPoint.Rotation);
        var body = PlayerCar.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }
}
