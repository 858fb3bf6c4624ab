using System.Collections;

namespace Kerbside.Engine.Audio;

/// <summary>A clip's 16-bit samples read as floats in -1..1, without copying them.</summary>
public readonly struct AudioSamples(short[] pcm) : IReadOnlyList<float>
{
    public int Length => pcm.Length;
    public int Count => pcm.Length;
    public float this[int index] => pcm[index] / (float)short.MaxValue;

    public IEnumerator<float> GetEnumerator()
    {
        foreach (short s in pcm) yield return s / (float)short.MaxValue;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
