using System.Runtime.CompilerServices;
using Kerbside.Engine.Rendering;

namespace Kerbside.Game.Scenes.Templates;

/// <summary>Textures painted in code for the ambient props, each made once and shared.</summary>
internal static class PropTextures
{
    public const int BillboardWidth = 512;
    public const int BillboardHeight = 128;
    private const int Band = 14;
    private const int StripePeriod = 32; // divides the width, so the scroll wraps seamlessly

    private static readonly Dictionary<string, Texture2D> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// An advert that tiles across its width: striped top and bottom bands, the text in blocky
    /// capitals with a drop shadow, and a dot where the end meets the start.
    /// </summary>
    public static Texture2D Billboard(string text, AdScheme scheme)
    {
        string key = $"billboard|{text}|{scheme.Ground.ToHex()}{scheme.Accent.ToHex()}{scheme.Letters.ToHex()}";
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached)) return cached;
            var tex = PaintBillboard(text, scheme);
            Cache[key] = tex;
            return tex;
        }
    }

    // Painted: once the renderer holds its copy the 256 KiB of pixels go, and come back only if asked for.
    private static Texture2D PaintBillboard(string text, AdScheme s) =>
        new("billboard-" + text, BillboardWidth, BillboardHeight, tex => PaintBillboard(tex, text, s)) { Repeat = true };

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintBillboard(Texture2D tex, string text, AdScheme s)
    {
        const int w = BillboardWidth, h = BillboardHeight;
        var top = Color.Lerp(s.Ground, Color.White, 0.25f);
        for (int y = 0; y < h; y++)
        {
            bool band = y < Band || y >= h - Band;
            var ground = Color.Lerp(top, s.Ground, y / (float)h);
            for (int x = 0; x < w; x++)
            {
                bool stripe = ((x + y) % StripePeriod) < StripePeriod / 2;
                tex.SetPixel(x, y, band ? (stripe ? s.Accent : Color.Lerp(s.Ground, Color.Black, 0.15f)) : ground);
            }
        }

        // The join of the loop: a dot in the accent colour, half at each edge.
        int r = (h - 2 * Band) / 5;
        for (int y = -r; y <= r; y++)
        for (int x = -r; x <= r; x++)
            if (x * x + y * y <= r * r) tex.SetPixel((x + w) % w, h / 2 + y, s.Accent);

        string line = text.Trim().ToUpperInvariant();
        int room = w - 4 * r - 16;
        int scale = Math.Clamp(room / Math.Max(1, PixelFont.LineWidth(line.Length, 1)), 2, 10);
        scale = Math.Min(scale, (h - 2 * Band - 12) / PixelFont.GlyphHeight);
        int x0 = (w - PixelFont.LineWidth(line.Length, scale)) / 2;
        int y0 = (h - PixelFont.GlyphHeight * scale) / 2;
        int shadow = Math.Max(1, scale / 2);
        var shade = Color.Lerp(s.Ground, Color.Black, 0.45f);
        DrawText(tex, line, x0 + shadow, y0 + shadow, scale, shade);
        DrawText(tex, line, x0, y0, scale, s.Letters);
    }

    // Optimised at its first compile, which the warm-up thread does ahead: no loop of it is recompiled mid-frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void DrawText(Texture2D tex, string line, int x0, int y0, int scale, Color color)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int gx = x0 + i * (PixelFont.GlyphWidth + 1) * scale;
            for (int py = 0; py < PixelFont.GlyphHeight; py++)
            for (int px = 0; px < PixelFont.GlyphWidth; px++)
            {
                if (!PixelFont.Lit(line[i], px, py)) continue;
                for (int dy = 0; dy < scale; dy++)
                for (int dx = 0; dx < scale; dx++)
                {
                    int x = gx + px * scale + dx, y = y0 + py * scale + dy;
                    if ((uint)x < (uint)tex.Width && (uint)y < (uint)tex.Height) tex.SetPixel(x, y, color);
                }
            }
        }
    }
}
