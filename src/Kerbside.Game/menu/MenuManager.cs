using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Services;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Haptics;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Menu;

/// <summary>
/// The controller of the menu scene: which panel shows, the one shared settings/back button, the
/// cash label, the menu music and click feedback. Screens, loading and rewards live in the other
/// partial files; the garage and more-options controllers share its scene object.
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    private const string SplashKey = "IsSplash";
    private static readonly EngineSingleton<MenuManager> Live = new();

    public GameObject? _Garage;
    public Canvas _ColorCanvas = null!;
    public GameObject _CustomizePanel = null!;
    public GameObject _BodyPaintPanel = null!;
    public GameObject _VinylsPaintPanel = null!;
    public Slider _glossinessSlider = null!;
    public Slider _matlicSlider = null!;
    public Label _glossinessPercentage = null!;
    public Label _matlicPercentage = null!;
    public GameObject _TopBar = null!;
    public GameObject _TuchPanel = null!;
    public GameObject _MenuPanel = null!;
    public GameObject _DriveOptionPanel = null!;
    public GameObject _SettingPanel = null!;
    public GameObject _UpgradePanel = null!;
    public GameObject _MoreOptionPanel = null!;
    public GameObject _ExitPanel = null!;
    public GameObject _RewardedSuccess = null!;
    public GameObject _BlackBG = null!;
    public GameObject _Loading = null!;
    public Label _MainCashText = null!;
    public Sprite _Undo = null!;
    public Sprite _setting = null!;
    public Sprite _MoreptionIn = null!;
    public Sprite _MoreptionOut = null!;
    public Image _Setting_Back = null!;
    public Image _MoreOptionBG = null!;
    public Button backBtn = null!;
    public Animator _MoreOptionAniamtior = null!;
    public Animator _TopBarAnimator = null!;
    public DragMouseOrbit cameraOrbit = null!;
    public ColorPicker colorPicker = null!;
    public HapticsService haptics = null!;

    /// <summary>The menu controller of the current engine; set when it is created and never cleared.</summary>
    public static MenuManager? Instance => Live.Get();

    protected override void Awake()
    {
        Live.Set(this);
        VehicleCustomizationController.Garage = this;
        Init();
        // Only needed while vibration is on; the feedback skips a missing service.
        haptics = GetComponent<HapticsService>()!;
        if (_Garage != null) _Garage.SetActive(true);
        if (Engine.Prefs.GetInt(SplashKey) == 1)
        {
            _TuchPanel.SetActive(true);
            _MenuPanel.SetActive(false);
            Engine.Prefs.SetInt(SplashKey, 0);
        }
    }

    protected override void OnDestroy()
    {
        if (VehicleCustomizationController.Garage == this) VehicleCustomizationController.Garage = null;
    }

    private void Init()
    {
        Engine.SleepTimeout = IScreenSleep.NeverSleep;
        backBtn.OnClick.AddListener(GameSetting);
        UpdateDisplayCash();
        InitSFX();
    }

    private void InitSFX()
    {
        AudioSetup.CreatePlayerIfMissing(Engine);
        Feedback.Sound(ClipNames.MainMenu);
    }

    /// <summary>The cash label shows the profile's cash as a plain whole number.</summary>
    public void UpdateDisplayCash() =>
        _MainCashText.SetNumber(PrefManager.PlayerLocalMoney);

    /// <summary>Click feedback: the button sound, and the light-impact haptic when vibration is on.</summary>
    public void Click()
    {
        Feedback.Sound(ClipNames.ButtonClick);
        Feedback.Haptic(haptics, HapticPattern.LightImpact);
    }

    /// <summary>Makes <paramref name="action"/> the shared button's only run-time listener; the scene's own stay.</summary>
    private void RebindBack(Action action)
    {
        // Every screen change comes through here: a "no break ready" notice from a moment ago
        // answered the screen left behind, and would sit over the new one.
        AdService.Current.DismissNotice();
        backBtn.OnClick.RemoveAllListeners();
        backBtn.OnClick.AddListener(action);
    }

    /// <summary>Plays a state on the animator of the orbit camera's target (the vehicle display), if it has one.</summary>
    private void PlayOnTarget(string state)
    {
        var target = cameraOrbit.target;
        if (GameObject.Exists(target?.GameObject)) target!.GameObject.GetComponent<Animator>()?.Play(state);
    }
}
