using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Paint;

/// <summary>Hue, saturation and value, each 0..1; hue runs round the colour wheel from red.</summary>
public readonly record struct HsvColor(float H, float S, float V)
{
    /// <summary>
    /// The colour's hue, saturation and value. Greys and black have no hue of their own, so they
    /// keep <paramref name="fallbackHue"/> (a picker's ring stays where it was).
    /// </summary>
    public static HsvColor FromColor(Color c, float fallbackHue = 0f)
    {
        float r = Clamp01(c.R), g = Clamp01(c.G), b = Clamp01(c.B);
        float max = MathF.Max(r, MathF.Max(g, b));
        float min = MathF.Min(r, MathF.Min(g, b));
        float delta = max - min;
        float s = max > 0f ? delta / max : 0f;
        float h = Wrap(fallbackHue);
        if (delta > 1e-6f)
        {
            if (max == r) h = (g - b) / delta;
            else if (max == g) h = 2f + (b - r) / delta;
            else h = 4f + (r - g) / delta;
            h = Wrap(h / 6f);
        }
        return new HsvColor(h, s, max);
    }

    public Color ToColor(float alpha = 1f)
    {
        float h = Wrap(H) * 6f, s = Clamp01(S), v = Clamp01(V);
        int sector = Math.Min(5, (int)h);
        float f = h - sector;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p, alpha),
            1 => new Color(q, v, p, alpha),
            2 => new Color(p, v, t, alpha),
            3 => new Color(p, q, v, alpha),
            4 => new Color(t, p, v, alpha),
            _ => new Color(v, p, q, alpha),
        };
    }

    /// <summary>The fully saturated, full-value colour of a hue.</summary>
    public static Color PureHue(float hue) => new HsvColor(hue, 1f, 1f).ToColor();

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static float Wrap(float h)
    {
        if (!float.IsFinite(h)) return 0f;
        h -= MathF.Floor(h);
        return h >= 1f ? 0f : h;
    }
}
