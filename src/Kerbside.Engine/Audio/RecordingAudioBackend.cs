namespace Kerbside.Engine.Audio;

/// <summary>
/// The headless audio twin: follows the sources the way a sound backend would (one voice per
/// source, restarted on every play) and records each play, stop and end instead of making sound.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioEvent> _events = new();
    private readonly List<AudioSource> _gone = new();
    private readonly int _capacity = 10_000;

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Events kept; past this the oldest are dropped, so a long silent run does not grow without end.</summary>
    public int Capacity
    {
        get => _capacity;
        init => _capacity = Math.Max(1, value);
    }

    /// <summary>Backend updates so far; the frame number of recorded events.</summary>
    public int Frame { get; private set; }

    /// <summary>The voices sounding after the last update (at any volume, silent ones included).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in _voices.Values) if (v.Playing) n++;
            return n;
        }
    }

    public IEnumerable<AudioEvent> Plays(string? clipName = null) => Of(AudioEventKind.Play, clipName);

    public IEnumerable<AudioEvent> Stops(string? clipName = null) => Of(AudioEventKind.Stop, clipName);

    public bool IsVoicePlaying(AudioSource source) => _voices.TryGetValue(source, out var v) && v.Playing;

    /// <summary>Volume × listener and bus volume of the source's voice at the last update; 0 when it is not playing.</summary>
    public float AudibleVolume(AudioSource source) =>
        _voices.TryGetValue(source, out var v) && v.Playing ? v.Audible : 0f;

    public void Clear() => _events.Clear();

    public void Update(AudioSystem audio, float dt)
    {
        Frame++;
        var sources = audio.Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!_voices.TryGetValue(s, out var v))
            {
                v = new Voice { StopCount = s.StopCount };
                _voices[s] = v;
            }
            v.Seen = Frame;

            if (s.PlayCount != v.PlayCount)
            {
                // Plays that were stopped again before this update never reached the speakers.
                if (s.IsPlaying)
                {
                    Record(AudioEventKind.Play, s, audio);
                    v.Playing = true;
                }
                else if (v.Playing)
                {
                    Record(AudioEventKind.Stop, s, audio);
                    v.Playing = false;
                }
            }
            else if (v.Playing && !s.IsPlaying)
            {
                Record(s.StopCount != v.StopCount ? AudioEventKind.Stop : AudioEventKind.End, s, audio);
                v.Playing = false;
            }
            v.PlayCount = s.PlayCount;
            v.StopCount = s.StopCount;
            v.Audible = s.Volume * audio.Gain(s);
        }

        foreach (var (s, v) in _voices)
        {
            if (v.Seen == Frame) continue;
            if (v.Playing) Record(AudioEventKind.Stop, s, audio);
            _gone.Add(s);
        }
        foreach (var s in _gone) _voices.Remove(s);
        _gone.Clear();
    }

    private void Record(AudioEventKind kind, AudioSource s, AudioSystem audio)
    {
        if (_events.Count >= _capacity) _events.RemoveRange(0, Math.Max(1, _capacity / 4));
        _events.Add(new AudioEvent(kind, Frame, s, s.Clip, s.Volume, s.Pitch, audio.ListenerVolume, s.Loop, audio.VolumeOf(s.Bus)));
    }

    private IEnumerable<AudioEvent> Of(AudioEventKind kind, string? clipName)
    {
        foreach (var e in _events)
            if (e.Kind == kind && (clipName == null || e.ClipName == clipName)) yield return e;
    }

    private sealed class Voice
    {
        public int PlayCount;
        public int StopCount;
        public bool Playing;
        public float Audible;
        public int Seen;
    }
}
