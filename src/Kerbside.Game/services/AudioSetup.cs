using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Game.Services;

/// <summary>Puts the game's sounds and the audio player template into an engine's asset store.</summary>
public static class AudioSetup
{
    /// <summary>The asset name of the audio player template.</summary>
    public const string TemplateName = "AudioManager";

    /// <summary>Asset name of a generated clip, e.g. <c>ClipAsset(ClipNames.CountTick)</c> for the result screen's tick.</summary>
    public static string ClipAsset(string clipName) => "Audio/" + clipName;

    /// <summary>
    /// Registers every clip (as "Audio/&lt;clip name&gt;") and the "AudioManager" template. The clips
    /// are rendered on the first call in the process and shared after that.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var clips = ClipSynthesiser.SharedClips;
        foreach (var (name, clip) in clips) engine.Assets.Register(ClipAsset(name), clip);
        engine.Assets.Register(TemplateName, new Template(TemplateName, e => AudioPlayerTemplate.Build(e, clips)));
    }

    /// <summary>
    /// Makes the audio player from its template when no live one exists (the menu's first start,
    /// or after the player was destroyed), and returns the live player, or null without a template.
    /// </summary>
    public static AudioManager? CreatePlayerIfMissing(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        if (!GameObject.Exists(AudioManager.Instance))
            engine.Assets.Load<Template>(TemplateName)?.Instantiate();
        var live = AudioManager.Instance;
        return GameObject.Exists(live) ? live : null;
    }

    public static AudioClip? LoadClip(GameEngine engine, string clipName) => engine.Assets.Load<AudioClip>(ClipAsset(clipName));
}
