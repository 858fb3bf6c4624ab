using Kerbside.Engine.Rendering;

namespace Kerbside.Kits.Ads;

/// <summary>The break overlay's generated countdown ring: white, so an image tints it; made once.</summary>
internal static class BreakSprites
{
    private const int Size = 128;

    /// <summary>Inner edge of the ring as a share of its outer radius.</summary>
    public const float InnerShare = 0.78f;

    private static readonly Lazy<Sprite> LazyRing = new(MakeRing);

    public static Sprite Ring => LazyRing.Value;

    private static Sprite MakeRing()
    {
        var tex = new Texture2D("AdBreak/Ring", Size, Size) { Repeat = false };
        float half = Size * 0.5f;
        float outer = half - 1f, inner = outer * InnerShare;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float dx = x + 0.5f - half, dy = y + 0.5f - half;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // One pixel of soft edge on both sides.
            float alpha = Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
            tex.SetPixel(x, y, Color.White.WithAlpha(alpha));
        }
        tex.Apply();
        return new Sprite("AdBreak/Ring", tex);
    }
}
