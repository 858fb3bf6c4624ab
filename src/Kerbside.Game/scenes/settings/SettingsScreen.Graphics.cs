/*
 * Builds the graphics tab: a row for each quality level the engine lists, a line with the current
 * level's figures, and a fullscreen switch. Pressing a row hands its index to the manager. The
 * detail line is rewritten through Describe when the manager raises QualitySettingEvent, so it
 * stays empty until the first raise.
 */
using System.Globalization;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Settings;

namespace Kerbside.Game.Scenes.Settings;

internal static partial class SettingsScreen
{
    /// <summary>
    /// Paired with the engine's levels by index, so the order must follow Quality.Levels; a level
    /// past the last entry gets an empty caption.
    /// </summary>
    private static readonly string[] QualityCaptions =
    [
        "Nearer fog, light traffic, fewer props and a softer picture: the fastest",
        "A long view and busy streets",
        "The whole city in view, every car and prop, smooth edges",
    ];

    private static void BuildGraphics(SettingManager s, RectTransform panel)
    {
        var levels = GameEngine.Current.Quality.Levels;
        var radios = new Image[levels.Count];
        for (int i = 0; i < levels.Count; i++)
        {
            // Copied on each pass, because the handler runs after the loop has ended, when a
            // captured i would equal levels.Count for every row.
            int level = i;
            var row = UiFactory.Button(panel, "Quality" + i, "", ButtonStyle.Neutral, () => s.SettingGraphicQuality(level))
                .At(Anchors.TopLeft, new Vector2(0, i * 84f), new Vector2(860, 74));
            var label = LabelOf(row);
            label.Text = levels[i].Name.ToUpperInvariant();
            label.FontSize = 28f;
            label.Align = TextAlign.Left;
            label.Fill(78, 4, 10, 34);
            UiFactory.Label(row, "Caption", i < QualityCaptions.Length ? QualityCaptions[i] : "", 20f, TextAlign.Left, UiPalette.TextMuted, bold: false).Fill(78, 38, 10, 4);
            radios[i] = UiFactory.Image(row, "Radio", IconSprites.Uncheck, UiPalette.Teal).At(Anchors.Left, new Vector2(18, 0), new Vector2(44, 44));
        }
        s.qualityLevel = radios;

        var detail = UiFactory.Label(panel, "QualityDetail", "", 21f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(4, levels.Count * 84f), new Vector2(860, 30));
        s.QualitySettingEvent.AddPersistentListener(() => detail.Text = Describe(GameEngine.Current.Quality.Current));

        // Placed from the level count so that nothing overlaps the rows: with three levels the
        // detail line is at 252 and this row at 308.
        float y = levels.Count * 84f + 56f;
        RowText(panel, y, "Fullscreen", "Fill the screen, or play in a window (F11)");
        s.fullScreenCheckImg = Switch(panel, "FullScreenSwitch", y, s.SettingFullScreen);
    }

    /// <summary>
    /// Densities and scales are fractions shown as whole percentages, so a TrafficDensity of 0.5
    /// reads "traffic 50%"; the smoothing note appears only when the level has it on.
    /// </summary>
    private static string Describe(QualityLevel q)
    {
        var inv = CultureInfo.InvariantCulture;
        string aa = q.AntiAliasing ? ", smoothed edges" : "";
        return string.Create(inv, $"{q.Name}: view {q.DrawDistance:F0} m, traffic {q.TrafficDensity * 100f:F0}%, smoke {q.ParticleScale * 100f:F0}%, picture {q.RenderScale * 100f:F0}%{aa}");
    }
}
