namespace Kerbside.Game.Services.Synth;

/// <summary>
/// Attack, decay to a sustain level while the note is held, then release; linear segments. With
/// no sustain the shape is percussive: an exponential fall that rings out whatever the note length.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked shape: a quick rise and an exponential fall over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.003f) => new(attack, decay, 0f, 0f);

    private bool Percussive => Sustain <= 0f;

    /// <summary>Seconds the note sounds for when held for <paramref name="held"/> seconds.</summary>
    public float Tail(float held) => Percussive ? Attack + Decay * PercussiveSpan : held + Release;

    // A struck sound is cut after this many decay times (under 1% left); the last stretch fades to zero.
    private const float PercussiveSpan = 5f;

    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        if (Percussive) return Level(t);
        float level = Level(MathF.Min(t, held));
        if (t <= held) return level;
        float r = (t - held) / MathF.Max(Release, 1e-4f);
        return r >= 1f ? 0f : level * (1f - r);
    }

    private float Level(float t)
    {
        if (t < Attack) return t / Attack;
        float d = t - Attack;
        if (Percussive)
        {
            float x = d / MathF.Max(Decay, 1e-4f);
            return x >= PercussiveSpan ? 0f : MathF.Exp(-x) * MathF.Min(1f, (PercussiveSpan - x) / 1f);
        }
        return d >= Decay ? Sustain : 1f - (1f - Sustain) * (d / Decay);
    }
}
