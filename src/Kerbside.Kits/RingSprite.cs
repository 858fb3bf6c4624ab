using System.Runtime.CompilerServices;
using Kerbside.Engine.Rendering;

namespace Kerbside.Kits;

/// <summary>Generated ring sprites with a pixel of soft edge inside and out (the picker's hue ring, the break's countdown).</summary>
internal static class RingSprite
{
    /// <param name="inner">Inner radius as a share of the outer.</param>
    /// <param name="colorAt">The colour at a point of the ring, by its turn clockwise from twelve o'clock (0..1).</param>
    public static Sprite Make(string name, int size, float inner, Func<float, Color> colorAt) =>
        // Painted: the pixels go once the renderer holds its copy (256 KiB for the picker's ring).
        new(name, new Texture2D(name, size, size, tex => Paint(tex, inner, colorAt)) { Repeat = false });

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paint(Texture2D tex, float inner, Func<float, Color> colorAt)
    {
        int size = tex.Width;
        float half = size * 0.5f;
        float outerR = half - 1f, innerR = outerR * inner;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float dx = x + 0.5f - half, dy = y + 0.5f - half;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float alpha = Math.Clamp(outerR - d + 0.5f, 0f, 1f) * Math.Clamp(d - innerR + 0.5f, 0f, 1f);
            float turn = MathF.Atan2(dx, -dy) / MathF.Tau;
            tex.SetPixel(x, y, colorAt(turn < 0f ? turn + 1f : turn).WithAlpha(alpha));
        }
    }
}
