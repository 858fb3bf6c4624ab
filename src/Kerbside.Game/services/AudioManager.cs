using Kerbside.Engine;
using Kerbside.Engine.Audio;

namespace Kerbside.Game.Services;

/// <summary>
/// The audio player: one live instance, made from the "AudioManager" template by the menu, that
/// outlives scene loads and plays or stops its entries by clip name. Callers test
/// <see cref="Instance"/> with <c>GameObject.Exists</c> before every use.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static readonly EngineSingleton<AudioManager> Live = new();

    public string MainMenuAudioClip = ClipNames.MainMenu;
    public string GamePlayAudioClip = ClipNames.GamePlay;
    public List<AudioData> audioDatas = new();

    /// <summary>The live player of the current engine; a destroyed one stays here and tests absent.</summary>
    public static AudioManager? Instance => Live.Get();

    protected override void Awake()
    {
        if (GameObject.Exists(Instance))
        {
            // The live player goes on untouched; this copy only removes itself.
            GameObject.Destroy(GameObject);
            return;
        }
        Live.Set(this);
        GameObject.DontDestroyOnLoad();
        foreach (var entry in audioDatas)
        {
            entry.AddAudioSource(GameObject);
            // The two music clips follow the music volume; everything else the effects volume.
            if (entry._mySource != null && (entry.ClipName == MainMenuAudioClip || entry.ClipName == GamePlayAudioClip))
                entry._mySource.Bus = AudioBus.Music;
        }
        if (!string.IsNullOrEmpty(MainMenuAudioClip)) PlayAudioClip(MainMenuAudioClip);
    }

    /// <summary>Plays every entry of that name (exact text), each at its own pitch; the two music clips loop.</summary>
    public void PlayAudioClip(string ClipName)
    {
        foreach (var entry in audioDatas)
        {
            if (!string.Equals(entry.ClipName, ClipName, StringComparison.Ordinal)) continue;
            entry.PlayAudioClip();
            if (entry._mySource == null) continue;
            if (entry.ClipName == MainMenuAudioClip) entry._mySource.Loop = true;
            if (entry.ClipName == GamePlayAudioClip) entry._mySource.Loop = true;
        }
    }

    /// <summary>True while an entry of that name (exact text) is playing.</summary>
    public bool IsPlaying(string clipName)
    {
        foreach (var entry in audioDatas)
            if (string.Equals(entry.ClipName, clipName, StringComparison.Ordinal) && GameObject.Exists(entry._mySource) && entry._mySource!.IsPlaying) return true;
        return false;
    }

    public void StopAudioClip(string ClipName)
    {
        foreach (var entry in audioDatas)
            if (string.Equals(entry.ClipName, ClipName, StringComparison.Ordinal)) entry.StopAudio();
    }

    /// <summary>Silences every entry and removes the player at the end of the frame.</summary>
    public void DestroyAudioManager()
    {
        foreach (var entry in audioDatas)
            if (entry._mySource != null) entry._mySource.Volume = 0f;
        GameObject.Destroy(GameObject);
    }
}
