using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// The gameplay scene's registry of panels, labels, poses and level tables. Everything here is
/// filled in by the scene builder; behaviours only show, hide and set what it names.
/// </summary>
public sealed class UIManager : Behaviour
{
    public GameObject? GameCity;
    public GameObject AICarController = null!;
    public Canvas DrivingControlsCanvas = null!;
    public Canvas MiniMapCanvas = null!;
    public GameObject LoadingPanel = null!;
    public GameObject GameSettingCanvas = null!;
    public GameObject missionPanel = null!;
    public GameObject TimeOverPanel = null!;
    public GameObject TaxiFadePanel = null!;
    public GameObject resetBtn = null!;
    public GameObject IngameReward = null!;
    public GameObject GameLeaveBtn = null!;

    /// <summary>The settings panel's way out of a running mission, for players without a mouse; shown with <see cref="GameLeaveBtn"/>.</summary>
    public GameObject SettingsLeaveBtn = null!;
    public Button MissionStart = null!;
    public GameObject GameCompletePanel = null!;
    public GameObject GameFinishPanel = null!;
    public GameObject ResultPanel = null!;
    public GameObject DoubleCashBtn = null!;
    public GameObject ContinueBtn = null!;
    public GameObject NoThanksBtn = null!;
    public Label RewardAmountText = null!;
    public Transform MyCamera = null!;
    public GameObject AccessPoint = null!;
    public Transform[] PlayerPosition = [];
    public Label TimerText = null!;
    public Label checkPointText = null!;
    public GameObject TimeObj = null!;
    public GameObject TimeTrailObj = null!;
    public GameObject TimerEffect = null!;
    public LevelData LevelTimeTrail = null!;
    public LevelData LevelParking = null!;
    public GameObject resetParkour = null!;
    public GameObject checkpointNoti = null!;
    public GameObject WastedNoti = null!;
    public LevelData LevelParkour = null!;
    public LevelData LevelTaxi = null!;
}
