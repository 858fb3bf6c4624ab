using Kerbside.Engine;
using Kerbside.Engine.Persistence;

namespace Kerbside.Game.Settings;

/// <summary>
/// The desktop's own settings in the profile, under keys of their own beside the shared ones:
/// window mode, music and effects volume, whether the player ever pressed a frame-rate option,
/// and the bindings (one text value per action for its keys and one for its pad controls).
/// </summary>
public static class SettingPrefs
{
    public const string FullScreenKey = "SettingFullScreen";
    public const string MusicVolumeKey = "SettingMusicVolume";
    public const string EffectsVolumeKey = "SettingEffectsVolume";
    public const string FpsChosenKey = "SettingFPSChosen";
    public const string BindingKeysPrefix = "BindingKeys";
    public const string BindingPadPrefix = "BindingPad";

    private static IPreferenceStore Store => GameEngine.Current.Prefs;

    /// <summary>1 fullscreen, 0 (the default) a window.</summary>
    public static bool FullScreen
    {
        get => Store.GetInt(FullScreenKey) == 1;
        set => Store.SetInt(FullScreenKey, value ? 1 : 0);
    }

    public static float MusicVolume
    {
        get => SettingRanges.Volume(Store.GetFloat(MusicVolumeKey, 1f));
        set => Store.SetFloat(MusicVolumeKey, SettingRanges.Volume(value));
    }

    public static float EffectsVolume
    {
        get => SettingRanges.Volume(Store.GetFloat(EffectsVolumeKey, 1f));
        set => Store.SetFloat(EffectsVolumeKey, SettingRanges.Volume(value));
    }

    /// <summary>
    /// Set once the player has pressed either frame-rate option. The screen's first run stores the
    /// frame-rate value again, so that value being present says nothing about a choice.
    /// </summary>
    public static bool FpsChosen
    {
        get => Store.GetInt(FpsChosenKey) == 1;
        set => Store.SetInt(FpsChosenKey, value ? 1 : 0);
    }
}
