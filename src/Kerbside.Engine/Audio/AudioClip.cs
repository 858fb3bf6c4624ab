namespace Kerbside.Engine.Audio;

/// <summary>
/// Mono samples at a sample rate, kept as 16-bit PCM: the form the audio device is fed, at half
/// the memory of floats (the two music loops alone are 36 s of sound).
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;
    private readonly Func<short[]>? _render;
    private readonly int _sampleCount;
    private short[]? _pcm;

    /// <summary>A clip from samples in -1..1; values outside are clipped and non-numbers are silence.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, ToPcm16(samples), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        _pcm = pcm;
        _sampleCount = pcm.Length;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A clip of <paramref name="pcm"/> that <paramref name="render"/> makes again, sample for
    /// sample, whenever it is asked for after a scene that cannot play it let it go
    /// (<see cref="DropSamples"/>).
    /// </summary>
    public AudioClip(string name, short[] pcm, int sampleRate, Func<short[]> render) : this(name, pcm, sampleRate)
    {
        _render = render;
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples as 16-bit PCM; never written to after the clip is made. A clip let go renders them again.</summary>
    public short[] Pcm => _pcm ?? RenderAgain();

    /// <summary>The samples in -1..1, read from <see cref="Pcm"/>.</summary>
    public AudioSamples Samples => new(Pcm);

    public int SampleRate { get; }
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>True for a clip that can be made again: its samples may be let go.</summary>
    public bool CanDropSamples => _render != null;

    /// <summary>False once a clip's samples were let go, until they are asked for or rendered ahead again.</summary>
    public bool HoldsSamples => _pcm != null;

    /// <summary>Lets the samples of a clip that can be made again go, for scenes that never play it; others keep theirs.</summary>
    public void DropSamples()
    {
        if (_render == null) return;
        lock (_render) _pcm = null;
    }

    /// <summary>Makes samples that were let go again ahead of their first read, off the frame thread.</summary>
    public void RenderAhead()
    {
        if (_render != null) _ = RenderAgain();
    }

    private short[] RenderAgain()
    {
        lock (_render!)
        {
            if (_pcm is { } held) return held;
            var pcm = _render();
            if (pcm.Length != _sampleCount) throw new InvalidOperationException($"Clip '{Name}' rendered {pcm.Length} samples again, not {_sampleCount}.");
            return _pcm = pcm;
        }
    }

    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
