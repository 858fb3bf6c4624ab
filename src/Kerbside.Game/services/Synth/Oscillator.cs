namespace Kerbside.Game.Services.Synth;

/// <summary>Waveforms of a phase 0..1. Saw and pulse are smoothed at their jumps (polyBLEP) so high notes do not alias harshly.</summary>
internal static class Oscillator
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>A table sine with linear interpolation: far cheaper than a sine call per sample, and clean to -100 dB.</summary>
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float frac = x - i;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * frac;
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <param name="step">phase advance per sample (frequency / sample rate)</param>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    public static float Pulse(float phase, float step, float duty = 0.5f)
    {
        float v = phase < duty ? 1f : -1f;
        v += Blep(phase, step);
        float shifted = phase - duty;
        if (shifted < 0f) shifted += 1f;
        return v - Blep(shifted, step);
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static float[] MakeSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(i * MathF.Tau / TableSize);
        return t;
    }

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
