using Kerbside.Game.Services.Synth;

namespace Kerbside.Game.Services;

public static partial class ClipSynthesiser
{
    /// <summary>A short, soft click: a falling blip over a tick of noise.</summary>
    private static SampleBuffer ButtonClick(int sr)
    {
        var b = OneShot(0.07f, sr);
        var noise = new Noise(11);
        var f = new Filter();
        float p = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)sr;
            float hz = 900f + 900f * MathF.Exp(-t / 0.008f);
            f.Process(noise.Next(), 5000f, sr);
            float v = Oscillator.Sine(p) * MathF.Exp(-t / 0.014f) + f.High * 0.5f * MathF.Exp(-t / 0.002f);
            b.Add(i, v);
            p = Wrap(p + hz / sr);
        }
        return Finish(b, 0.7f);
    }

    /// <summary>A rising arpeggio into a bright chord with a whoosh under it: off we go.</summary>
    private static SampleBuffer StartGame(int sr)
    {
        var b = OneShot(1.1f, sr);
        var seq = new Sequence(60f)
            .Add(0f, 0.1f, C5, 0.8f).Add(0.07f, 0.1f, E5, 0.85f).Add(0.14f, 0.1f, G5, 0.9f)
            .Add(0.21f, 0.5f, C6, 1f).Add(0.21f, 0.5f, E6, 0.6f);
        seq.Render(b, Instruments.Pluck);
        new Sequence(60f).Add(0.21f, 0.35f, C5, 0.7f).Add(0.21f, 0.35f, G5, 0.5f).Render(b, Instruments.Brass);
        Whoosh(b, 0f, 0.45f, 300f, 4000f, 0.25f, seed: 21);
        return Finish(b);
    }

    /// <summary>A quick swish with a soft blip: the garage turning to the next vehicle.</summary>
    private static SampleBuffer ChooseVehicle(int sr)
    {
        var b = OneShot(0.75f, sr);
        Whoosh(b, 0f, 0.28f, 500f, 3500f, 0.8f, seed: 31);
        new Sequence(60f).Add(0.16f, 0.1f, G5, 0.5f).Render(b, Instruments.Pluck);
        return Finish(b, 0.75f);
    }

    /// <summary>A confident two-note bell with a low chord: a purchase.</summary>
    private static SampleBuffer GarageCategory(int sr)
    {
        var b = OneShot(1.0f, sr);
        new Sequence(60f).Add(0f, 0.12f, G5).Add(0.11f, 0.2f, D6).Render(b, Instruments.Bell);
        new Sequence(60f).Chord(0.11f, 0.3f, 0.5f, G4, B4, D5).Render(b, Instruments.Brass);
        return Finish(b);
    }

    /// <summary>A bright upward fifth: the shown vehicle chosen.</summary>
    private static SampleBuffer SelectVehicle(int sr)
    {
        var b = OneShot(0.9f, sr);
        new Sequence(60f).Add(0f, 0.1f, C6, 0.8f).Add(0.08f, 0.25f, G6, 0.9f).Render(b, Instruments.Pluck);
        new Sequence(60f).Add(0.08f, 0.15f, G5, 0.5f).Render(b, Instruments.Bell);
        return Finish(b);
    }

    /// <summary>A rising filtered sweep topped by a quick climbing arpeggio: more power.</summary>
    private static SampleBuffer Upgrade(int sr)
    {
        var b = OneShot(1.5f, sr);
        var f = new Filter();
        float p = 0f;
        int n = b.IndexOf(0.45f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr, k = t / 0.45f;
            float hz = 110f * MathF.Pow(2f, 2f * k);
            float st = hz / sr;
            f.Process(Oscillator.Saw(p, st), 300f + 3000f * k * k, sr, 0.6f);
            b.Add(i, f.Low * 0.35f * MathF.Min(1f, t / 0.03f) * (1f - 0.5f * k));
            p = Wrap(p + st);
        }
        new Sequence(60f)
            .Add(0.3f, 0.08f, C5, 0.6f).Add(0.36f, 0.08f, G5, 0.7f).Add(0.42f, 0.08f, C6, 0.8f)
            .Add(0.48f, 0.08f, E6, 0.9f).Add(0.54f, 0.3f, G6, 1f)
            .Render(b, Instruments.Pluck);
        new Sequence(60f).Add(0.54f, 0.25f, G6 - 12, 0.6f).Render(b, Instruments.Bell);
        return Finish(b);
    }

    /// <summary>Cash: two quick coin notes, then a register bell ringing out.</summary>
    private static SampleBuffer CollectMoney(int sr)
    {
        var b = OneShot(0.9f, sr);
        Coin(b, 0f, 0.07f, Oscillator.MidiToHz(B5), 0.8f);
        Coin(b, 0.07f, 0.4f, Oscillator.MidiToHz(E6), 1f);
        new Sequence(60f).Add(0.07f, 0.18f, E6 + 12, 0.35f).Render(b, Instruments.Bell);
        // A faint metallic shimmer, like coins settling.
        var noise = new Noise(41);
        var f = new Filter();
        for (int i = b.IndexOf(0.07f); i < b.IndexOf(0.5f); i++)
        {
            float t = i / (float)sr - 0.07f;
            f.Process(noise.Next(), 6500f, sr, 0.5f);
            b.Add(i, f.Band * 0.08f * MathF.Exp(-t / 0.12f));
        }
        return Finish(b);
    }

    /// <summary>The completion fanfare: a rising call into a held major chord with a cymbal swell.</summary>
    private static SampleBuffer MissionComplete(int sr)
    {
        var b = OneShot(2.4f, sr);
        var call = new Sequence(60f)
            .Add(0f, 0.1f, G4, 0.8f).Add(0.12f, 0.1f, C5, 0.85f).Add(0.24f, 0.1f, E5, 0.9f)
            .Add(0.36f, 0.22f, G5, 1f).Add(0.6f, 0.1f, E5, 0.8f);
        call.Render(b, Instruments.Brass);
        new Sequence(60f).Chord(0.72f, 1.0f, 0.9f, C5, E5, G5, C6).Add(0.72f, 1.0f, C4, 0.7f).Render(b, Instruments.Brass);
        new Sequence(60f).Add(0.72f, 0.4f, C6, 0.5f).Add(0.72f, 0.4f, G6, 0.3f).Render(b, Instruments.Bell);
        new Sequence(60f).Add(0.36f, 0.1f, C6, 0.4f).Add(0.72f, 0.1f, E6, 0.4f).Render(b, Instruments.Pluck);
        var noise = new Noise(51);
        var f = new Filter();
        int s0 = b.IndexOf(0.72f);
        for (int i = s0; i < b.Length; i++)
        {
            float t = (i - s0) / (float)sr;
            f.Process(noise.Next(), 5000f, sr);
            b.Add(i, f.High * 0.04f * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t / 0.35f));
        }
        return Finish(b);
    }

    /// <summary>A clear chime a fifth apart: a ring or a save point reached.</summary>
    private static SampleBuffer CheckPoint(int sr)
    {
        var b = OneShot(1.0f, sr);
        new Sequence(60f).Add(0f, 0.16f, E6, 0.9f).Add(0.07f, 0.2f, E6 + 7, 0.8f).Render(b, Instruments.Bell);
        new Sequence(60f).Add(0f, 0.1f, E5, 0.4f).Render(b, Instruments.Pluck);
        return Finish(b, 0.8f);
    }

    /// <summary>The result screen's count tick: very short so it can repeat every frame.</summary>
    private static SampleBuffer CountTick(int sr)
    {
        var b = OneShot(0.03f, sr);
        float p = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)sr;
            b.Add(i, Oscillator.Sine(p) * MathF.Exp(-t / 0.006f));
            p = Wrap(p + 2400f / sr);
        }
        return Finish(b, 0.6f);
    }

    /// <summary>A band-passed noise sweep from one frequency to another over <paramref name="length"/> seconds.</summary>
    private static void Whoosh(SampleBuffer b, float start, float length, float fromHz, float toHz, float gain, uint seed)
    {
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = b.IndexOf(length);
        var noise = new Noise(seed);
        var f = new Filter();
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            float hz = fromHz * MathF.Pow(toHz / fromHz, k);
            f.Process(noise.Next(), hz, sr, 0.5f);
            // A hump: swells in and dies away.
            b.Add(s0 + i, f.Band * gain * MathF.Sin(MathF.PI * k));
        }
    }

    /// <summary>One coin note: a soft square with a fast decay.</summary>
    private static void Coin(SampleBuffer b, float start, float length, float hz, float gain)
    {
        int sr = b.SampleRate, s0 = b.IndexOf(start), n = b.IndexOf(length + 0.3f);
        var f = new Filter();
        float p = 0f, st = hz / sr;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sr;
            float e = MathF.Min(1f, t / 0.002f) * (t < length ? 1f : MathF.Exp(-(t - length) / 0.08f)) * MathF.Exp(-t / 0.5f);
            f.Process(Oscillator.Pulse(p, st, 0.5f), 5000f, sr);
            b.Add(s0 + i, f.Low * e * gain * 0.4f);
            p = Wrap(p + st);
        }
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;
}
