using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Settings;

/// <summary>
/// The settings screen: the menu's settings panel and the gameplay scene's settings canvas
/// (<see cref="isGamePlay"/>). Four tabs (sound, graphics quality, control, frame rate) whose
/// headers dim while hidden; every value is read from and written to the profile at once. The
/// tab and setting operations are bound to the screen's buttons by the scene. The desktop's own
/// settings (window, volumes, bindings) live in the other partial files.
/// </summary>
public sealed partial class SettingManager : Behaviour
{
    private const float DimmedAlpha = 0.3f;

    public GameObject _SoundSettingPanel = null!;
    public GameObject _GraphicQualityPanel = null!;
    public GameObject _ControlPanel = null!;
    public GameObject _FramePerSecondPanel = null!;
    public GameObject[] _AllPanels = [];
    public SettingOption[] settingOption = [];
    public Sprite checkSprite = null!;
    public Sprite uncheckSprite = null!;
    public Sprite radioSprite = null!;
    public Sprite RectangleSprite = null!;
    public Sprite OutLineSprite = null!;
    public Image soundcheckImg = null!;
    public Image vibrationcheckImg = null!;
    public Image[] qualityLevel = [];
    public UiEvent QualitySettingEvent = new("SettingManager.QualitySettingEvent");
    public GameObject[] ControllOutLine = [];
    public GameObject[] AccelrateTypeOutLine = [];
    public Image fps_30_img = null!;
    public Label fps_30_text = null!;
    public Image fps_60_img = null!;
    public Label fps_60_text = null!;
    public GameObject BatteryWarning = null!;
    public bool isGamePlay;
    public Image? image;
    public Label? text;

    /// <summary>The first run: shows every stored value (storing each again) and, in the menu, opens the sound tab.</summary>
    protected override void Start()
    {
        // A hand-edited profile may hold a value no control covers: the nearest one is shown and kept.
        if (PrefManager.SettingSound != 0)
        {
            Engine.Audio.ListenerVolume = 1f;
            soundcheckImg.Sprite = checkSprite;
        }
        else
        {
            Engine.Audio.ListenerVolume = 0f;
            soundcheckImg.Sprite = uncheckSprite;
        }
        vibrationcheckImg.Sprite = PrefManager.SettingVibration != 0 ? checkSprite : uncheckSprite;
        SettingGraphicQuality(PrefManager.SettingGraphicQuality);
        SettingControll(PrefManager.SettingCarControll);
        SettingControllAcc(PrefManager.SettingCarAccelerateType);
        SetttingFPS(PrefManager.SettingFPS);
        if (!isGamePlay) SoundSetting(0);
        StartDesktop();
    }

    public void SoundSetting(int index) => ShowTab(_SoundSettingPanel, index);
    public void GraphicQuality(int index) => ShowTab(_GraphicQualityPanel, index);
    public void Controll(int index) => ShowTab(_ControlPanel, index);
    public void GameFrame(int index) => ShowTab(_FramePerSecondPanel, index);

    public void SoundSetting() => TogglePanel(_SoundSettingPanel);
    public void GraphicQuality() => TogglePanel(_GraphicQualityPanel);
    public void Controll() => TogglePanel(_ControlPanel);

    private void ShowTab(GameObject panel, int index)
    {
        foreach (var p in _AllPanels) p.SetActive(false);
        foreach (var option in settingOption) Highlight(option, DimmedAlpha);
        panel.SetActive(true);
        if (settingOption.Length > 0) Highlight(settingOption[Nearest(index, settingOption.Length)], 1f);
        ButtonFeedback();
    }

    private void Highlight(SettingOption option, float alpha)
    {
        image = option.icon;
        text = option.heading;
        image.Color = image.Color.WithAlpha(alpha);
        text.Color = text.Color.WithAlpha(alpha);
    }

    private void TogglePanel(GameObject panel)
    {
        panel.SetActive(!panel.ActiveSelf);
        ButtonFeedback();
    }

    public void SettingSound()
    {
        if (PrefManager.SettingSound == 1)
        {
            PrefManager.SettingSound = 0;
            Engine.Audio.ListenerVolume = 0f;
            soundcheckImg.Sprite = uncheckSprite;
        }
        else
        {
            PrefManager.SettingSound = 1;
            Engine.Audio.ListenerVolume = 1f;
            soundcheckImg.Sprite = checkSprite;
        }
    }

    public void SettingVibration()
    {
        if (PrefManager.SettingVibration == 1)
        {
            PrefManager.SettingVibration = 0;
            vibrationcheckImg.Sprite = uncheckSprite;
        }
        else
        {
            PrefManager.SettingVibration = 1;
            vibrationcheckImg.Sprite = checkSprite;
        }
        ButtonFeedback();
    }

    public void SettingGraphicQuality(int level)
    {
        level = Nearest(level, Math.Min(qualityLevel.Length, Engine.Quality.Levels.Count));
        PrefManager.SettingGraphicQuality = level;
        foreach (var radio in qualityLevel) radio.Sprite = uncheckSprite;
        if (level < qualityLevel.Length) qualityLevel[level].Sprite = radioSprite;
        Engine.Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        QualitySettingEvent.Invoke();
        ButtonFeedback();
    }

    public void SettingControll(int type)
    {
        type = Nearest(type, ControllOutLine.Length);
        PrefManager.SettingCarControll = type;
        foreach (var outline in ControllOutLine) outline.SetActive(false);
        if (type < ControllOutLine.Length) ControllOutLine[type].SetActive(true);
        ButtonFeedback();
    }

    public void SettingControllAcc(int type)
    {
        type = SettingRanges.AccelerateType(type);
        PrefManager.SettingCarAccelerateType = type;
        // The chosen type is outlined like the chosen scheme, so the player sees what is in force.
        for (int i = 0; i < AccelrateTypeOutLine.Length; i++) AccelrateTypeOutLine[i].SetActive(i == type);
        ButtonFeedback();
    }

    public void SetttingFPS(int lvl)
    {
        if (isGamePlay) return;
        PrefManager.SettingFPS = lvl;
        bool sixty = lvl != 0;
        fps_30_img.Sprite = sixty ? OutLineSprite : RectangleSprite;
        fps_30_text.Color = sixty ? Color.White : Color.Black;
        fps_60_img.Sprite = sixty ? RectangleSprite : OutLineSprite;
        fps_60_text.Color = sixty ? Color.Black : Color.White;
        BatteryWarning.SetActive(sixty);
        FrameRate.Apply(Engine);
        ButtonFeedback();
    }

    /// <summary>The button sound, and the light-impact tap through the scene's hub when vibration is on.</summary>
    private static void ButtonFeedback()
    {
        Feedback.Sound(ClipNames.ButtonClick);
        Feedback.HubHaptic(HapticPattern.LightImpact);
    }

    /// <summary>An index that an array of <paramref name="count"/> entries covers: the nearest one (0 for an empty array).</summary>
    private static int Nearest(int index, int count) => count <= 0 ? 0 : Math.Clamp(index, 0, count - 1);
}
