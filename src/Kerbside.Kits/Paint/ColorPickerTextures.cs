using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Paint;

/// <summary>The picker's generated sprites: the hue ring and the square's white and black gradients, made once.</summary>
internal static class ColorPickerTextures
{
    private const int RingSize = 256;
    private const int GradientLength = 128;

    private static readonly Lazy<Sprite> LazyWhite = new(() => Gradient("ColorPicker/White", horizontal: true, Color.White));
    private static readonly Lazy<Sprite> LazyBlack = new(() => Gradient("ColorPicker/Black", horizontal: false, Color.Black));
    private static readonly Dictionary<int, Sprite> Rings = new();

    /// <summary>White fading out from left to right: laid over the hue, it gives saturation.</summary>
    public static Sprite WhiteFade => LazyWhite.Value;

    /// <summary>Black fading in from top to bottom: laid over both, it gives value.</summary>
    public static Sprite BlackFade => LazyBlack.Value;

    /// <summary>A hue ring, red at twelve o'clock and turning clockwise, with its inner radius a share of the outer.</summary>
    public static Sprite Ring(float inner)
    {
        int key = (int)MathF.Round(inner * 1000f);
        lock (Rings)
        {
            if (!Rings.TryGetValue(key, out var sprite)) Rings[key] = sprite = MakeRing(inner);
            return sprite;
        }
    }

    private static Sprite MakeRing(float inner) => RingSprite.Make("ColorPicker/Ring", RingSize, inner, HsvColor.PureHue);

    private static Sprite Gradient(string name, bool horizontal, Color color)
    {
        var tex = new Texture2D(name, horizontal ? GradientLength : 2, horizontal ? 2 : GradientLength) { Repeat = false };
        for (int i = 0; i < GradientLength; i++)
        {
            float t = i / (GradientLength - 1f);
            var c = color.WithAlpha(horizontal ? 1f - t : t);
            for (int j = 0; j < 2; j++)
            {
                if (horizontal) tex.SetPixel(i, j, c);
                else tex.SetPixel(j, i, c);
            }
        }
        tex.Apply();
        return new Sprite(name, tex);
    }
}
