using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    private readonly List<(bool Bold, float Pixels)> _upcomingSizes = new();

    /// <summary>The font sizes the last scene prepared by <see cref="PrepareFonts"/> draws at when it opens.</summary>
    public List<(bool Bold, float Pixels)> UpcomingSizes => _upcomingSizes;

    /// <summary>
    /// Loads, at most one a frame, the font sizes the labels of canvases not shown yet will be
    /// drawn at, so a scene's first frame does not rasterise them all at once. True while some
    /// are still missing. <paramref name="worldText"/> is the size 3D text is drawn from, when the
    /// scene has any.
    /// </summary>
    public bool PrepareFonts(List<Canvas> canvases, Vector2 screen, float? worldText)
    {
        _upcomingSizes.Clear();
        if (worldText is { } textSize) _upcomingSizes.Add((true, textSize));
        for (int i = 0; i < canvases.Count; i++) LabelSizes(canvases[i], screen, _upcomingSizes);
        bool loaded = false;
        foreach (var (bold, pixels) in _upcomingSizes)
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
    internal static void LabelSizes(Canvas canvas, Vector2 screen, List<(bool Bold, float Pixels)> sizes)
    {
        if (screen.X < 1f || screen.Y < 1f) return;
        float scale = UiSystem.ScaleFor(canvas, screen);
        // As in the layout, the canvas's own transform does not scale what is under it.
        var children = canvas.Transform.Children;
        for (int i = 0; i < children.Count; i++) LabelSizes(children[i], scale, sizes);
    }

    private static void LabelSizes(Transform t, float scale, List<(bool Bold, float Pixels)> sizes)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            scale *= rt.Scale;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Label { Enabled: true } label && label.FontSize * scale >= 1f)
                    sizes.Add((label.Bold, label.FontSize * scale));
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) LabelSizes(children[i], scale, sizes);
    }
}
