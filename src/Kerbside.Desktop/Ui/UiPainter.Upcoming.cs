using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    /// <summary>
    /// The largest text loaded ahead for labels a scene shows only later: a card's or a dialog's
    /// sizes have small atlases (a few hundred KiB at most), kept once loaded. Larger titles wait
    /// for their first draw, so a scene that may never show them holds no megabyte atlas for them.
    /// </summary>
    public const float LaterTextMaxPixels = 40f;

    private readonly List<(bool Bold, float Pixels)> _upcomingSizes = new();
    private readonly List<(bool Bold, float Pixels)> _laterSizes = new();

    /// <summary>The font sizes the last scene prepared by <see cref="PrepareFonts"/> draws at when it opens.</summary>
    public List<(bool Bold, float Pixels)> UpcomingSizes => _upcomingSizes;

    /// <summary>
    /// Loads, at most one a frame, the font sizes the labels of canvases not shown yet will be
    /// drawn at, so a scene's first frame does not rasterise them all at once; then the smaller
    /// sizes of labels that show later (hidden panels, canvases switched on later: <paramref name="later"/>),
    /// so the first card or dialog of a drive does not stop a frame to rasterise them either. True
    /// while some are still missing. <paramref name="worldText"/> is the size 3D text is drawn
    /// from, when the scene has any.
    /// </summary>
    public bool PrepareFonts(List<Canvas> canvases, List<Canvas> later, Vector2 screen, float? worldText)
    {
        _upcomingSizes.Clear();
        if (worldText is { } textSize) _upcomingSizes.Add((true, textSize));
        for (int i = 0; i < canvases.Count; i++) LabelSizes(canvases[i], screen, _upcomingSizes);
        _laterSizes.Clear();
        for (int i = 0; i < canvases.Count; i++) LabelSizes(canvases[i], screen, _laterSizes, hidden: true);
        for (int i = 0; i < later.Count; i++) LabelSizes(later[i], screen, _laterSizes, hidden: true);
        _laterSizes.RemoveAll(s => s.Pixels > LaterTextMaxPixels);
        bool loaded = false;
        return LoadOne(_upcomingSizes, ref loaded) || LoadOne(_laterSizes, ref loaded);
    }

    // Loads the first size of the list not loaded yet, unless one was loaded this frame already; true if one is still missing.
    private bool LoadOne(List<(bool Bold, float Pixels)> sizes, ref bool loaded)
    {
        foreach (var (bold, pixels) in sizes)
        {
            if (_fonts.IsLoaded(bold, pixels)) continue;
            if (loaded) return true;
            _fonts.Get(bold, pixels);
            loaded = true;
        }
        return false;
    }

    /// <summary>
    /// The pixel size each active label under <paramref name="canvas"/> will be drawn at in a
    /// window of <paramref name="screen"/>: what the layout will make of it, before it has run.
    /// </summary>
    internal static void LabelSizes(Canvas canvas, Vector2 screen, List<(bool Bold, float Pixels)> sizes, bool hidden = false)
    {
        if (screen.X < 1f || screen.Y < 1f) return;
        float scale = UiSystem.ScaleFor(canvas, screen);
        // As in the layout, the canvas's own transform does not scale what is under it.
        var children = canvas.Transform.Children;
        for (int i = 0; i < children.Count; i++) LabelSizes(children[i], scale, sizes, hidden);
    }

    // With hidden, labels switched off or under an inactive object count too: they may show later.
    private static void LabelSizes(Transform t, float scale, List<(bool Bold, float Pixels)> sizes, bool hidden)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf && !hidden) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            scale *= rt.Scale;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Label label && (label.Enabled || hidden) && label.FontSize * scale >= 1f)
                    sizes.Add((label.Bold, label.FontSize * scale));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LabelSizes(children[i], scale, sizes, hidden);
    }
}
