using Kerbside.Engine.Audio;

namespace Kerbside.Game.Services.Synth;

/// <summary>
/// A mono mix bus. A looping buffer wraps writes past its end back to its start, so tails of the
/// last notes sound under the first ones and the loop has no seam.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(float seconds, int sampleRate, bool loops)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public float[] Data { get; }
    public int SampleRate { get; }
    public bool Loops { get; }
    public int Length => Data.Length;

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Data.Length)
        {
            if (!Loops) return;
            index %= Data.Length;
            if (index < 0) index += Data.Length;
        }
        Data[index] += value;
    }

    public void Mix(SampleBuffer other, float gain)
    {
        for (int i = 0; i < Math.Min(Length, other.Length); i++) Data[i] += other.Data[i] * gain;
    }

    /// <summary>A feedback echo; on a looping buffer it runs around twice so the echoes of the end reach the start.</summary>
    public void Echo(float delaySeconds, float feedback, float wet)
    {
        int d = Math.Clamp(IndexOf(delaySeconds), 1, Length - 1);
        var line = new float[Length];
        int passes = Loops ? 2 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < Length; i++)
            {
                int j = i - d;
                if (j < 0)
                {
                    if (!Loops) continue;
                    j += Length;
                }
                line[i] = Data[j] + feedback * line[j];
            }
        }
        for (int i = 0; i < Length; i++) Data[i] += line[i] * wet;
    }

    /// <summary>Rounds off loud peaks gently, then scales the loudest sample to <paramref name="peak"/>.</summary>
    public void Master(float peak, float drive = 1f)
    {
        float max = 0f;
        for (int i = 0; i < Length; i++)
        {
            float v = MathF.Tanh(Data[i] * drive);
            Data[i] = v;
            max = MathF.Max(max, MathF.Abs(v));
        }
        if (max <= 0f) return;
        float g = peak / max;
        for (int i = 0; i < Length; i++) Data[i] *= g;
    }

    /// <summary>Ramps the first and last milliseconds so a one-shot starts and ends without a click.</summary>
    public void FadeEdges(float inSeconds = 0.002f, float outSeconds = 0.01f)
    {
        int a = Math.Min(Length, IndexOf(inSeconds));
        for (int i = 0; i < a; i++) Data[i] *= i / (float)a;
        int b = Math.Min(Length, IndexOf(outSeconds));
        for (int i = 0; i < b; i++) Data[Length - 1 - i] *= i / (float)b;
    }

    public AudioClip ToClip(string name) => new(name, Data, SampleRate);
}
