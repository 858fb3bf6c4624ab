/*
 * Draws the splash from flat UI images, back to front: sky, skyline, road, then the title and
 * progress bar. Build passes the backdrop to Sky, Skyline and Road in that order, since later
 * images cover earlier ones. It ends by giving a Services.Splash component the bar's fill image
 * and percent label; the bar starts at zero and nothing here moves it.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Splash;

/// <summary>
/// Builds the "Splash" scene: the game's name over a night skyline, a road with a car on it, and
/// the bar that fills while the menu is built behind it. UI only, so the first frame comes fast.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";

    private static readonly Color Night = Color.FromBytes(12, 20, 42);
    private static readonly Color Dusk = Color.FromBytes(34, 46, 92);
    private static readonly Color Tower = Color.FromBytes(22, 34, 66);
    private static readonly Color TowerNear = Color.FromBytes(15, 24, 48);
    private static readonly Color Window = Color.FromBytes(255, 196, 92);

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas("SplashCanvas");
        var root = UiFactory.Panel(canvas, "Backdrop", Night, 0f);
        Sky(root);
        Skyline(root);
        Road(root);

        UiFactory.Label(root, "Title", "KERBSIDE", 150f, color: UiPalette.Orange).At(Anchors.Center, new Vector2(0, -150), new Vector2(1000, 180));
        UiFactory.Label(root, "Tagline", "An open city. Your wheels.", 34f, color: UiPalette.TextMuted, bold: false)
            .At(Anchors.Center, new Vector2(0, -50), new Vector2(900, 50));

        var track = UiFactory.Panel(root, "Track", UiPalette.Track, 14f).At(Anchors.Bottom, new Vector2(-40, -150), new Vector2(560, 28));
        track.OutlineColor = Color.White.WithAlpha(0.18f);
        track.OutlineWidth = 2f;
        var fill = UiFactory.Image(track, "FillBar", null, UiPalette.Orange).Fill(4, 4, 4, 4);
        // Insets of 4 leave the fill 20 high in the 28-high track, so a radius of 10 rounds its
        // ends fully, as 14 does for the track.
        fill.CornerRadius = 10f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = UiFactory.Label(root, "progressText", "00%", 30f, TextAlign.Left).At(Anchors.Bottom, new Vector2(290, -150), new Vector2(120, 44));

        var splash = new GameObject("Splash").AddComponent<Services.Splash>();
        splash.FillBar = fill;
        splash.progressText = percent;
    }

    /// <summary>A dusk glow low in the sky, made of soft bands.</summary>
    private static void Sky(Component root)
    {
        // Each band starts 40 lower than the one before, from 260 to 460, and reaches the bottom.
        // They are translucent and overlap, so the sky lightens toward the horizon. Dividing by 5,
        // one less than the band count, makes the last band pure Dusk.
        for (int i = 0; i < 6; i++)
        {
            float t = i / 5f;
            var band = UiFactory.Image(root, $"Glow{i}", null, Color.Lerp(Night, Dusk, t).WithAlpha(0.55f));
            band.Fill(0, 260 + i * 40, 0, 0);
        }
        // A soft glow behind the title: rings of fading warm light.
        for (int i = 0; i < 5; i++)
        {
            // Sizes shrink from 760 to 280 while alpha rises from 10 to 34, so the overlapping
            // discs are strongest in the middle. The radius of half the size turns each square
            // into a circle.
            float size = 760f - i * 120f;
            var glow = UiFactory.Image(root, $"Sun{i}", null, Color.FromBytes(255, 120, 60, 10 + i * 6)).At(Anchors.Center, new Vector2(0, -100), new Vector2(size, size));
            glow.CornerRadius = size * 0.5f;
        }
    }

    /// <summary>Two rows of towers, the far one lighter, with a scatter of lit windows.</summary>
    private static void Skyline(Component root)
    {
        // The fixed seed repeats the same skyline on each run. Windows draws from this generator
        // too, so an extra draw there or here changes every tower after it.
        var rng = new Random(11);
        for (int row = 0; row < 2; row++)
        {
            float x = -20f;
            int n = 0;
            // The upper bounds of Next are exclusive: widths are 60 to 129 and gaps 4 to 25, so x
            // grows by at least 64 a pass. The last tower may run past 1300.
            while (x < 1300f)
            {
                float w = rng.Next(60, 130);
                float h = row == 0 ? rng.Next(150, 330) : rng.Next(70, 150);
                // Raised by 110, the road's height, so the towers stand on its top edge. The near
                // row is shorter and added second, so it covers the feet of the far one.
                var tower = UiFactory.Image(root, $"Tower{row}_{n++}", null, row == 0 ? Tower : TowerNear)
                    .At(Anchors.BottomLeft, new Vector2(x, -110f), new Vector2(w, h));
                if (row == 0) Windows(tower, w, h, rng);
                x += w + rng.Next(4, 26);
            }
        }
    }

    private static void Windows(Image tower, float w, float h, Random rng)
    {
        // Tries a grid of cells 20 by 26 and lights about 18 in 100. The limits keep the 8 by 12
        // windows inside the tower: a width of 60 gives columns at 12 and 32 only.
        for (float y = 16; y < h - 16; y += 26)
        for (float x = 12; x < w - 16; x += 20)
        {
            if (rng.NextDouble() > 0.18) continue;
            UiFactory.Image(tower, "Window", null, Window.WithAlpha(0.55f + (float)rng.NextDouble() * 0.4f))
                .At(Anchors.TopLeft, new Vector2(x, y), new Vector2(8, 12));
        }
    }

    private static void Road(Component root)
    {
        var road = UiFactory.Image(root, "Road", null, Color.FromBytes(30, 32, 40)).At(Anchors.Bottom, Vector2.Zero, new Vector2(1400, 110));
        UiFactory.Image(road, "Kerb", null, UiPalette.Orange.WithAlpha(0.85f)).At(Anchors.Top, Vector2.Zero, new Vector2(1400, 6));
        // Dashes of 48 every 90 leave gaps of 42; the sixteenth starts at 1370, near the end of
        // the 1400-wide road.
        for (int i = 0; i < 16; i++)
        {
            var dash = UiFactory.Image(road, $"Dash{i}", null, Color.White.WithAlpha(0.7f)).At(Anchors.Left, new Vector2(20 + i * 90, 8), new Vector2(48, 6));
            dash.CornerRadius = 3f;
        }
        // Placed on the backdrop after the road, so it is drawn over it. Its box starts 78 above
        // the bottom, 32 below the road's top edge.
        UiFactory.Image(root, "Car", IconSprites.Car, UiPalette.Teal).At(Anchors.BottomLeft, new Vector2(170, -78), new Vector2(120, 120));
    }
}
