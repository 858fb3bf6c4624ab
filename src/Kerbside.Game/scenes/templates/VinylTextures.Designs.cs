/*
 * Computes the colour of one vinyl texel at a time, with one method per design. Each takes the
 * body band and two shares from 0 to 1: along, which reaches 1 at the nose, and across, which on a
 * flank climbs from the sill. The methods scale these to metres, test them against the shapes and
 * return paint, a tone of it or a covering colour. They depend on their arguments and constants
 * alone, so designs can be painted in parallel.
 */
using Kerbside.Engine.Rendering;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.Templates;

public static partial class VinylTextures
{
    // A typical body in metres, so shapes keep their proportions on every band.
    private const float BodyLength = 4.4f;
    private const float BodyWidth = 1.85f;
    private const float BodyHeight = 1.25f;

    /// <summary>Most of every flank below the window line, as a share of the body's height.</summary>
    private const float Waist = 0.46f;

    /// <summary>
    /// White at full alpha multiplies the paint by one, so returning this means no vinyl here.
    /// </summary>
    private static readonly Color PaintShows = Color.White;
    private static readonly Color White = Own(Color.FromBytes(248, 248, 244));
    private static readonly Color Black = Own(Color.FromBytes(22, 22, 26));

    /// <summary>
    /// Zero alpha hides the paint. Without it the colour would only tint the paint, and white would
    /// vanish.
    /// </summary>
    private static Color Own(Color c) => c.WithAlpha(0f);
    private static Color Shade(float k) => new(k, k, k, 1f);

    /// <summary>
    /// On the top, two white stripes run from 7 to 24 cm off the centre line. White is tested
    /// before the wider black range, which leaves black only as a 2 cm border on each side.
    /// </summary>
    private static Color Stripes(BodyBand band, float along, float across)
    {
        if (band == BodyBand.Top)
        {
            float off = MathF.Abs(across - 0.5f) * BodyWidth;
            return off is > 0.07f and < 0.24f ? White : off is > 0.05f and < 0.26f ? Black : PaintShows;
        }
        if (along < 0.05f || along > 0.95f) return PaintShows;
        float h = across * BodyHeight;
        return h is > 0.36f and < 0.43f ? White : PaintShows;
    }

    /// <summary>
    /// Each texel's distance from the nose is compared with how far the flame reaches at that place
    /// across the band. On a flank, y = 0.40625 puts Tongue at its peak of 1, so the flame there is
    /// 1 + 1.3 - 0.0375 = 2.26 m long.
    /// </summary>
    private static Color Flames(BodyBand band, float along, float across)
    {
        float fromNose = (1f - along) * BodyLength;
        float reach, edge;
        if (band == BodyBand.Top)
        {
            float w = MathF.Abs(across - 0.5f) * 2f;
            reach = 0.7f + 0.55f * Tongue(w * 2.5f + 0.15f) - 0.25f * w;
        }
        else
        {
            if (across < 0.03f || across > Waist) return PaintShows;
            float y = (across - 0.03f) / (Waist - 0.03f);
            reach = 1.0f + 1.3f * Tongue(y * 3.2f + 0.2f) - 0.4f * MathF.Abs(y - 0.5f);
        }
        edge = reach - fromNose;
        // Past the tip the paint shows, and the last 3.5 cm form a dark outline. What is left has
        // fromNose below reach, and reach stays positive, so t runs from 0 to 1 and the colours
        // stretch with each tongue.
        if (edge < 0f) return PaintShows;
        if (edge < 0.035f) return Own(Color.FromBytes(60, 12, 6));
        float t = fromNose / reach;
        return t < 0.45f ? Own(Color.FromBytes(255, 226, 70)) : t < 0.75f ? Own(Color.FromBytes(255, 138, 24)) : Own(Color.FromBytes(222, 44, 22));
    }

    /// <summary>0 between flame tongues, 1 at their tips, with sharp points.</summary>
    private static float Tongue(float x) => MathF.Pow(MathF.Abs(MathF.Sin(x * MathF.PI)), 2.5f);

    /// <summary>
    /// Offsets are taken in metres before the distance is measured, or the disc would come out as
    /// an ellipse on the long body.
    /// </summary>
    private static Color Number(BodyBand band, float along, float across)
    {
        const float radius = 0.34f, ring = 0.035f, cell = 0.044f;
        float cx = band == BodyBand.Top ? 0.8f : 0.47f;
        float cy = band == BodyBand.Top ? 0.5f : 0.24f;
        float span = band == BodyBand.Top ? BodyWidth : BodyHeight;
        float dx = (along - cx) * BodyLength, dy = (across - cy) * span;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > radius) return band != BodyBand.Top && MathF.Abs(across * BodyHeight - 0.12f) < 0.025f ? White : PaintShows;
        if (d > radius - ring) return Black;
        // Read as it is seen: on the left flank the nose is to the reader's left.
        float readX = band == BodyBand.Left ? -dx : dx;
        float readY = -dy;
        const string text = "27";
        // Every glyph takes one extra column as a gap, and the last gap is dropped so the text
        // centres. With glyphs 5 wide that is 11 cells, or 0.484 m.
        float textWidth = (text.Length * (PixelFont.GlyphWidth + 1) - 1) * cell;
        int col = (int)MathF.Floor((readX + textWidth * 0.5f) / cell);
        int row = (int)MathF.Floor((readY + PixelFont.GlyphHeight * cell * 0.5f) / cell);
        int glyph = col / (PixelFont.GlyphWidth + 1);
        // The test on col is needed because integer division rounds toward zero: col -1 would give
        // glyph 0. Column 7 is glyph 1, column 1.
        if (col >= 0 && glyph < text.Length && PixelFont.Lit(text[glyph], col % (PixelFont.GlyphWidth + 1), row)) return Black;
        return White;
    }

    /// <summary>
    /// Square 9 cm cells, four rows along the middle of the top and two rows starting 5 cm up each
    /// flank. A cell is black when its column and row add up to an even number, so x = 0.10 m in
    /// row 0 is white.
    /// </summary>
    private static Color Checks(BodyBand band, float along, float across)
    {
        const float cell = 0.09f;
        float x = along * BodyLength, y;
        if (band == BodyBand.Top)
        {
            float off = (across - 0.5f) * BodyWidth;
            if (MathF.Abs(off) > 2f * cell) return PaintShows;
            y = off + 2f * cell;
        }
        else
        {
            y = across * BodyHeight - 0.05f;
            if (y < 0f || y > 2f * cell) return PaintShows;
        }
        bool dark = (((int)MathF.Floor(x / cell) + (int)MathF.Floor(y / cell)) & 1) == 0;
        return dark ? Black : White;
    }

    private static Color Camouflage(BodyBand band, float along, float across)
    {
        // The flanks and the top take different stretches of one noise field, so patches differ.
        float x = along * BodyLength * 1.7f;
        float y = band == BodyBand.Top ? across * BodyWidth * 1.7f + 11f : across * BodyHeight * 1.7f + ((int)band) * 23f;
        float n = Noise.Fbm(x, y);
        // The shades keep full alpha, so the patches are darker tones of whatever paint the car
        // has.
        return n < 0.42f ? PaintShows : n < 0.56f ? Shade(0.7f) : n < 0.68f ? Shade(0.45f) : Shade(0.2f);
    }

    private static Color Tiger(BodyBand band, float along, float across)
    {
        const float spacing = 0.5f;
        float x = along * BodyLength;
        float depth, wave;
        if (band == BodyBand.Top)
        {
            // Stripes reach in from both edges and taper toward the middle of the roof.
            float fromEdge = 1f - MathF.Abs(across - 0.5f) * 2f;
            depth = fromEdge;
            wave = 0.12f * MathF.Sin(fromEdge * 9f);
        }
        else
        {
            // Up from the sill, tapering toward the window line.
            depth = across / Waist;
            wave = 0.1f * MathF.Sin(across * BodyHeight * 11f);
        }
        if (depth > 1f) return PaintShows;
        // One stripe every 0.5 m, centred where f is 0.5. Subtracting the floor keeps f from 0 up
        // to 1 even where the wave makes the phase negative. The width is a share of the spacing,
        // falling from 0.38 (19 cm) at the root to 0.04 (2 cm) at the tip.
        float phase = (x + wave) / spacing;
        float f = phase - MathF.Floor(phase);
        float width = 0.34f * (1f - depth) + 0.04f;
        return MathF.Abs(f - 0.5f) < width * 0.5f ? Black : PaintShows;
    }

    /// <summary>
    /// The lowest 26 cm of the flanks is dark, closed by a 3 cm white line.
    /// </summary>
    private static Color TwoTone(BodyBand band, float along, float across)
    {
        if (band == BodyBand.Top) return PaintShows;
        float h = across * BodyHeight;
        return h < 0.26f ? Own(Color.FromBytes(34, 36, 42)) : h < 0.29f ? White : PaintShows;
    }
}
