namespace Kerbside.Engine.Audio;

/// <summary>Plays one clip at a time on its object; added at run time by the audio player.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>The volume control this source follows besides the listener volume.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>Bumped on every Play, so a backend restarts its voice even for the same clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Bumped when Stop ends a playing clip, so a backend can tell a stop from a clip running out.</summary>
    public int StopCount { get; private set; }

    /// <summary>Plays the clip from its start; a clip already playing restarts rather than overlapping.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Time = 0f;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop()
    {
        if (IsPlaying) StopCount++;
        IsPlaying = false;
        Time = 0f;
    }

    protected internal override void OnEnable() => Engine.Audio.Register(this);

    protected internal override void OnDisable()
    {
        if (IsPlaying) StopCount++;
        IsPlaying = false;
        Engine.Audio.Unregister(this);
    }
}
