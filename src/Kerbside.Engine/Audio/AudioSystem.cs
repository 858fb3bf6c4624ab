namespace Kerbside.Engine.Audio;

/// <summary>All live audio sources and the global listener volume.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();
    private float _listenerVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <summary>Master volume 0..1; at 0 sources keep playing silently.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = Unit(value);
    }

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Volume 0..1 of the sources on the music bus, under the listener volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Unit(value);
    }

    /// <summary>Volume 0..1 of every other source, under the listener volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Unit(value);
    }

    /// <summary>What a source's own volume is multiplied by: the listener volume times its bus's volume.</summary>
    public float Gain(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return _listenerVolume * VolumeOf(source.Bus);
    }

    public float VolumeOf(AudioBus bus) => bus == AudioBus.Music ? _musicVolume : _effectsVolume;

    public IReadOnlyList<AudioSource> Sources => _sources;
    public IAudioBackend? Backend { get; set; }

    internal void Register(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
    }

    internal void Unregister(AudioSource s) => _sources.Remove(s);

    /// <summary>Advances playback positions; a clip that is not looping stops at its end.</summary>
    internal void Update(float dt)
    {
        foreach (var s in _sources)
        {
            if (!s.IsPlaying || s.Clip == null) continue;
            // A non-finite pitch plays at normal speed, as the backends do, rather than making the time NaN forever.
            float pitch = float.IsFinite(s.Pitch) ? MathF.Max(0f, s.Pitch) : 1f;
            s.Time += dt * pitch;
            if (s.Time >= s.Clip.Length)
            {
                if (s.Loop && s.Clip.Length > 0f) s.Time %= s.Clip.Length;
                else { s.IsPlaying = false; s.Time = 0f; }
            }
        }
        Backend?.Update(this, dt);
    }
}
