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
    /// Registers every clip (as "Audio/&lt;clip name&gt;") and the "AudioManager" template, and gates
    /// the engine's haptics by the vibration setting. The clips start rendering on a worker thread
    /// on the first call in the process; the first load waits for them if they are not done yet.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ClipSynthesiser.WarmUpInBackground();
        foreach (var name in ClipNames.PlayerClips.Append(ClipNames.CountTick))
            engine.Assets.RegisterFactory(ClipAsset(name), () => ClipSynthesiser.SharedClips[name]);
        engine.Assets.Register(TemplateName, new Template(TemplateName, e => AudioPlayerTemplate.Build(e, ClipSynthesiser.SharedClips)));
        Feedback.Install(engine);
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
