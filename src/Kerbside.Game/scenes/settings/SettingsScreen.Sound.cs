/*
 * Builds the sound tab: switches for all sound and for vibration, then sliders for music and
 * effects volume. Each control calls its own method on the manager, which also receives the switch
 * icons, sliders and value labels.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Settings;

namespace Kerbside.Game.Scenes.Settings;

internal static partial class SettingsScreen
{
    private static void BuildSound(SettingManager s, RectTransform panel)
    {
        RowText(panel, 0, "Sound", "Every sound in the game, at once");
        s.soundcheckImg = Switch(panel, "SoundSwitch", 0, s.SettingSound);
        RowText(panel, 96, "Vibration", "A light tap on presses, and gamepad rumble");
        s.vibrationcheckImg = Switch(panel, "VibrationSwitch", 96, s.SettingVibration);
        (s.musicVolumeSlider, s.musicVolumeText) = Volume(panel, "Music", 200, s.SettingMusicVolume);
        (s.effectsVolumeSlider, s.effectsVolumeText) = Volume(panel, "Effects", 290, s.SettingEffectsVolume);
    }

    private static (Slider, Label) Volume(RectTransform panel, string title, float y, Action<float> onChange)
    {
        UiFactory.Label(panel, title + "Title", title, 30f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, y + 14), new Vector2(220, 40));
        // The slider runs from 0 to 1 and starts full, to match the "100%" label. Nothing here
        // ties the two together; both are returned so the manager can keep them in step.
        var slider = UiFactory.Slider(panel, title + "Volume", 0f, 1f, 1f, onValueChanged: onChange).At(Anchors.TopLeft, new Vector2(230, y + 20), new Vector2(440, 30));
        var value = UiFactory.Label(panel, title + "Value", "100%", 28f, TextAlign.Right).At(Anchors.TopRight, new Vector2(-10, y + 14), new Vector2(110, 40));
        return (slider, value);
    }
}
