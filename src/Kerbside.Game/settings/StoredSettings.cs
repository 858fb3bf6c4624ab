using Kerbside.Engine;
using Kerbside.Engine.Scenes;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Settings;

/// <summary>
/// Puts the stored settings in force from the first frame of every scene, whether or not its
/// settings screen has run yet: sound, volumes, graphics quality, frame cap; the window mode and
/// the bindings once at start-up (every rebinding is stored as it is made). Values no control covers
/// are held to the nearest one that does.
/// </summary>
public static class StoredSettings
{
    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        BindingStore.Load(engine);
        Apply(engine);
        // The window mode only at start: later the switch and F11 change it, and --fullscreen may override it.
        engine.Display.FullScreen = SettingPrefs.FullScreen;
        engine.Scenes.SceneActivated += _ => Apply(engine);
    }

    public static void Apply(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        // The screen shows sound as on for any value but 0; the listener follows what it shows.
        engine.Audio.ListenerVolume = PrefManager.SettingSound != 0 ? 1f : 0f;
        engine.Audio.MusicVolume = SettingPrefs.MusicVolume;
        engine.Audio.EffectsVolume = SettingPrefs.EffectsVolume;
        engine.Quality.SetQualityLevel(SettingRanges.QualityLevel(PrefManager.SettingGraphicQuality, engine.Quality.Levels.Count));
        FrameRate.Apply(engine);
    }
}
