using Kerbside.Engine.Audio;

namespace Kerbside.Desktop.Audio;

/// <summary>A clip's samples as 16-bit PCM, the form Raylib's sounds and streams take.</summary>
internal static class ClipSamples
{
    public static short[] ToPcm16(AudioClip clip)
    {
        var src = clip.Samples;
        var pcm = new short[src.Length];
        for (int i = 0; i < src.Length; i++)
        {
            float s = float.IsFinite(src[i]) ? Math.Clamp(src[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
