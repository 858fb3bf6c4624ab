using Kerbside.Engine;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Services;

/// <summary>
/// The one feedback rule every screen and world object follows: a clip plays only through a live
/// audio player, a haptic only when the vibration setting is exactly 1.
/// </summary>
public static class Feedback
{
    /// <summary>
    /// Shuts the engine's haptics gate whenever the vibration setting is not 1, so even a service
    /// called directly gives nothing with vibration off.
    /// </summary>
    public static void Install(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        HapticsGate.Use(engine, () => VibrationOn(engine));
    }

    /// <summary>Plays a named clip when an audio player is alive; otherwise nothing.</summary>
    public static void Sound(string clipName)
    {
        var player = AudioManager.Instance;
        if (GameObject.Exists(player)) player!.PlayAudioClip(clipName);
    }

    /// <summary>True only when the stored vibration setting equals 1; any other value is off.</summary>
    public static bool VibrationOn(GameEngine engine) => SettingVibration(engine) == 1;

    /// <summary>Gives a pattern on <paramref name="haptics"/> when vibration is on and the service is alive.</summary>
    public static void Haptic(HapticsService? haptics, HapticPattern pattern)
    {
        if (!GameObject.Exists(haptics)) return;
        if (!VibrationOn(haptics!.Engine)) return;
        haptics.Play(pattern);
    }

    /// <summary>Gives a pattern through the scene's <see cref="VibrationHub"/>; skipped when the scene has none.</summary>
    public static void HubHaptic(HapticPattern pattern)
    {
        var hub = VibrationHub.Instance;
        if (GameObject.Exists(hub)) Haptic(hub!.haptics, pattern);
    }

    private static int SettingVibration(GameEngine engine)
    {
        engine.MakeCurrent();
        return Profile.PrefManager.SettingVibration;
    }
}
