using System.Globalization;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Settings;

/// <summary>
/// The desktop's additions to the settings screen, stored under keys of their own: the window
/// mode, music and effects volume (under the sound switch, which still silences everything),
/// the key bindings tab, and the frame-rate buttons, which remember that the player chose.
/// </summary>
public sealed partial class SettingManager
{
    public GameObject? _KeyBindingsPanel;
    public Image? fullScreenCheckImg;
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Label? musicVolumeText;
    public Label? effectsVolumeText;

    public void KeyBindings(int index)
    {
        if (_KeyBindingsPanel != null) ShowTab(_KeyBindingsPanel, index);
    }

    /// <summary>The frame-rate buttons: the choice is remembered as the player's own, then set as the screen sets it.</summary>
    public void ChooseFPS(int lvl)
    {
        if (isGamePlay) return;
        SettingPrefs.FpsChosen = true;
        SetttingFPS(lvl);
    }

    public void SettingFullScreen()
    {
        bool full = !Engine.Display.FullScreen;
        SettingPrefs.FullScreen = full;
        Engine.Display.FullScreen = full;
        ShowFullScreen();
        ButtonFeedback();
    }

    public void SettingMusicVolume(float volume)
    {
        SettingPrefs.MusicVolume = volume;
        Engine.Audio.MusicVolume = SettingPrefs.MusicVolume;
        ShowVolumes();
    }

    public void SettingEffectsVolume(float volume)
    {
        SettingPrefs.EffectsVolume = volume;
        Engine.Audio.EffectsVolume = SettingPrefs.EffectsVolume;
        ShowVolumes();
    }

    private void StartDesktop()
    {
        ShowFullScreen();
        ShowVolumes();
    }

    protected override void Update()
    {
        // F11 and Alt+Enter change the window mode from anywhere; the switch follows.
        if (fullScreenCheckImg != null && fullScreenCheckImg.Sprite != FullScreenSprite) ShowFullScreen();
    }

    private Sprite FullScreenSprite => Engine.Display.FullScreen ? checkSprite : uncheckSprite;

    private void ShowFullScreen()
    {
        if (fullScreenCheckImg != null) fullScreenCheckImg.Sprite = FullScreenSprite;
    }

    private void ShowVolumes()
    {
        Show(musicVolumeSlider, musicVolumeText, SettingPrefs.MusicVolume);
        Show(effectsVolumeSlider, effectsVolumeText, SettingPrefs.EffectsVolume);
    }

    private static void Show(Slider? slider, Label? label, float volume)
    {
        slider?.SetValueWithoutNotify(volume);
        if (label != null) label.Text = ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
