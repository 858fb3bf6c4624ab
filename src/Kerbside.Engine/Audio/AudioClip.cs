namespace Kerbside.Engine.Audio;

/// <summary>
/// Mono samples at a sample rate, kept as 16-bit PCM: the form the audio device is fed, at half
/// the memory of floats (the two music loops alone are 36 s of sound).
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    /// <summary>A clip from samples in -1..1; values outside are clipped and non-numbers are silence.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, ToPcm16(samples), sampleRate)
    {
    }

    public AudioClip(string name, short[] pcm, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }

    /// <summary>The samples as 16-bit PCM; never written to after the clip is made.</summary>
    public short[] Pcm { get; }

    /// <summary>The samples in -1..1, read from <see cref="Pcm"/>.</summary>
    public AudioSamples Samples => new(Pcm);

    public int SampleRate { get; }
    public float Length => Pcm.Length / (float)SampleRate;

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
