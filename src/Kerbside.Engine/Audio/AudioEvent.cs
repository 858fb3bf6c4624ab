namespace Kerbside.Engine.Audio;

/// <summary>One recorded voice change, with the source's settings at that moment.</summary>
public sealed record AudioEvent(
    AudioEventKind Kind,
    int Frame,
    AudioSource Source,
    AudioClip? Clip,
    float Volume,
    float Pitch,
    float ListenerVolume,
    bool Loop,
    float BusVolume = 1f)
{
    public string? ClipName => Clip?.Name;

    /// <summary>What a listener would hear: the source volume scaled by the listener volume and its bus's volume.</summary>
    public float AudibleVolume => Volume * ListenerVolume * BusVolume;
}
