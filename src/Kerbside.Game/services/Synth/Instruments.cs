namespace Kerbside.Game.Services.Synth;

/// <summary>The synthesiser's voices: tuned ones for the tunes and jingles, and a small drum kit.</summary>
internal static class Instruments
{
    /// <summary>A soft, slowly opening chord voice: two detuned saws under a low-pass.</summary>
    public static void Pad(SampleBuffer b, float start, float held, float hz, float vel)
    {
        var env = new Envelope(0.35f, 0.6f, 0.75f, 0.7f);
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(env.Tail(held) * sr);
        float p1 = 0f, p2 = 0.37f, st1 = hz * 1.004f / sr, st2 = hz * 0.996f / sr;
        var f = new Filter();
        var cursor = new EnvelopeCursor(env, held, sr);
        for (int i = 0; i < n; i++)
        {
            float e = cursor.Next();
            float raw = Oscillator.Saw(p1, st1) + Oscillator.Saw(p2, st2);
            f.Process(raw, 500f + 900f * e, sr, 0.1f);
            b.Add(s0 + i, f.Low * e * vel * 0.5f);
            p1 = Wrap(p1 + st1); p2 = Wrap(p2 + st2);
        }
    }

    /// <summary>A bright plucked voice whose tone closes as it fades: arpeggios and stabs.</summary>
    public static void Pluck(SampleBuffer b, float start, float held, float hz, float vel)
    {
        var env = Envelope.Pluck(0.16f);
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(env.Tail(held) * sr);
        float p = 0f, st = hz / sr;
        var f = new Filter();
        var cursor = new EnvelopeCursor(env, held, sr);
        for (int i = 0; i < n; i++)
        {
            float e = cursor.Next();
            f.Process(Oscillator.Pulse(p, st, 0.3f), 700f + 4200f * e, sr, 0.25f);
            b.Add(s0 + i, f.Low * e * vel * 0.6f);
            p = Wrap(p + st);
        }
    }

    /// <summary>A rounded lead with a gentle vibrato for melodies.</summary>
    public static void Lead(SampleBuffer b, float start, float held, float hz, float vel)
    {
        var env = new Envelope(0.012f, 0.25f, 0.55f, 0.18f);
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(env.Tail(held) * sr);
        float p = 0f;
        var f = new Filter();
        var cursor = new EnvelopeCursor(env, held, sr);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr, e = cursor.Next();
            // The vibrato fades in so short notes stay clean.
            float vib = 1f + 0.004f * MathF.Min(1f, t * 3f) * Oscillator.Sine(5.5f * t);
            float st = hz * vib / sr;
            float raw = 0.6f * Oscillator.Triangle(p) + 0.4f * Oscillator.Pulse(p, st, 0.5f);
            f.Process(raw, 1800f + 1400f * e, sr, 0.1f);
            b.Add(s0 + i, f.Low * e * vel * 0.55f);
            p = Wrap(p + st);
        }
    }

    /// <summary>A struck bell: inharmonic sine partials, the high ones dying first.</summary>
    public static void Bell(SampleBuffer b, float start, float held, float hz, float vel)
    {
        ReadOnlySpan<float> ratio = [1f, 2f, 2.76f, 4.07f, 5.4f];
        ReadOnlySpan<float> amp = [1f, 0.45f, 0.35f, 0.18f, 0.1f];
        ReadOnlySpan<float> decay = [1f, 0.6f, 0.4f, 0.25f, 0.15f];
        int sr = b.SampleRate, s0 = b.IndexOf(start);
        float length = MathF.Max(held, 0.2f);
        int n = (int)(length * 5f * sr);
        for (int k = 0; k < ratio.Length; k++)
        {
            float f = hz * ratio[k];
            if (f > sr * 0.45f) continue;
            float st = f / sr, p = 0f, a = amp[k] * vel * 0.35f;
            float fall = MathF.Exp(-1f / (length * decay[k] * sr)), e = 1f;
            int attack = Math.Max(1, sr / 500);
            for (int i = 0; i < n; i++)
            {
                b.Add(s0 + i, Oscillator.Sine(p) * e * a * MathF.Min(1f, i / (float)attack));
                e *= fall;
                p = Wrap(p + st);
            }
        }
    }

    /// <summary>A warm bass: triangle with a sine an octave down.</summary>
    public static void Bass(SampleBuffer b, float start, float held, float hz, float vel)
    {
        var env = new Envelope(0.006f, 0.2f, 0.55f, 0.07f);
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(env.Tail(held) * sr);
        float p = 0f, sub = 0f, st = hz / sr;
        var f = new Filter();
        var cursor = new EnvelopeCursor(env, held, sr);
        for (int i = 0; i < n; i++)
        {
            float e = cursor.Next();
            float raw = 0.7f * Oscillator.Triangle(p) + 0.5f * Oscillator.Sine(sub) + 0.15f * Oscillator.Saw(p, st);
            f.Process(raw, 400f + 900f * e, sr, 0.15f);
            b.Add(s0 + i, f.Low * e * vel * 0.8f);
            p = Wrap(p + st); sub = Wrap(sub + st * 0.5f);
        }
    }

    /// <summary>A bright held voice for fanfares: saws with a filter that opens on each note.</summary>
    public static void Brass(SampleBuffer b, float start, float held, float hz, float vel)
    {
        var env = new Envelope(0.03f, 0.2f, 0.7f, 0.25f);
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(env.Tail(held) * sr);
        float p1 = 0f, p2 = 0.5f, st1 = hz * 1.003f / sr, st2 = hz * 0.997f / sr;
        var f = new Filter();
        var cursor = new EnvelopeCursor(env, held, sr);
        float open = 1f, closing = Decay(0.25f, sr);
        for (int i = 0; i < n; i++)
        {
            float e = cursor.Next();
            open *= closing;
            f.Process(Oscillator.Saw(p1, st1) + Oscillator.Saw(p2, st2), 900f + 2600f * open, sr, 0.2f);
            b.Add(s0 + i, f.Low * e * vel * 0.4f);
            p1 = Wrap(p1 + st1); p2 = Wrap(p2 + st2);
        }
    }

    /// <summary>A kick drum: a sine falling quickly in pitch. The note's pitch is ignored.</summary>
    public static void Kick(SampleBuffer b, float start, float held, float hz, float vel)
    {
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(0.35f * sr);
        float p = 0f, sweep = 1f, sweepFall = Decay(0.03f, sr), e = 1f, fall = Decay(0.12f, sr);
        for (int i = 0; i < n; i++)
        {
            float f = 45f + 110f * sweep;
            b.Add(s0 + i, Oscillator.Sine(p) * e * Attack(i, sr) * vel);
            p = Wrap(p + f / sr);
            sweep *= sweepFall;
            e *= fall;
        }
    }

    /// <summary>A soft snare: band-passed noise over a short tone.</summary>
    public static void Snare(SampleBuffer b, float start, float held, float hz, float vel)
    {
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(0.25f * sr);
        var noise = new Noise((uint)(s0 * 2654435761u) | 1u);
        var f = new Filter();
        float p = 0f, tone = 0.5f, toneFall = Decay(0.03f, sr), rattle = 0.9f, rattleFall = Decay(0.07f, sr);
        for (int i = 0; i < n; i++)
        {
            f.Process(noise.Next(), 2200f, sr, 0.1f);
            b.Add(s0 + i, (f.Band * rattle + Oscillator.Sine(p) * tone) * Attack(i, sr) * vel);
            p = Wrap(p + 190f / sr);
            tone *= toneFall;
            rattle *= rattleFall;
        }
    }

    /// <summary>A closed hi-hat: a brief tick of high-passed noise.</summary>
    public static void Hat(SampleBuffer b, float start, float held, float hz, float vel)
    {
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = (int)(0.08f * sr);
        var noise = new Noise((uint)(s0 * 2246822519u) | 1u);
        var f = new Filter();
        float e = 0.5f, fall = Decay(0.018f, sr);
        for (int i = 0; i < n; i++)
        {
            f.Process(noise.Next(), 6000f, sr, 0.1f);
            b.Add(s0 + i, f.High * e * Attack(i, sr) * vel);
            e *= fall;
        }
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>The per-sample factor of an exponential fall with time constant <paramref name="seconds"/>.</summary>
    private static float Decay(float seconds, int sr) => MathF.Exp(-1f / (seconds * sr));

    /// <summary>A 1 ms ramp at a drum's start, so a hit never begins with a click.</summary>
    private static float Attack(int i, int sr) => MathF.Min(1f, i * 1000f / sr);
}
