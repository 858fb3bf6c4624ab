using Raylib_cs;

namespace Kerbside.Desktop.Audio;

/// <summary>A one-shot voice: the source's own alias of the clip's cached sound, so sources overlap while one source restarts.</summary>
internal sealed class SoundVoice(Sound alias) : IVoice
{
    public bool IsSounding => Raylib.IsSoundPlaying(alias);

    public void Start()
    {
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
    }

    public void Stop() => Raylib.StopSound(alias);

    public void Apply(float volume, float pitch)
    {
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
    }

    public void Update() { }

    public void Dispose()
    {
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
