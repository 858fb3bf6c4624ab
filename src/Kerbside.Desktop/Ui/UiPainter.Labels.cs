using System.Numerics;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.UI;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    /// <summary>Layouts made ahead for labels not drawn yet, so a panel shown mid-drive takes one instead of allocating.</summary>
    public const int SpareLayouts = 48;

    // A label's layout is kept with it and laid out again, in its own buffers, when its text, size or rectangle changes.
    private readonly Stack<CachedLayout> _spareLayouts = new(SpareLayouts);

    // Lines are measured as UTF-8, as they are drawn.
    private byte[] _measureBytes = new byte[256];

    private void DrawLabel(Label label, RectTransform rt, Canvas canvas)
    {
        if (label.Chars.Length == 0) return;
        float alpha = label.EffectiveAlpha;
        if (alpha <= 0.002f) return;
        var rect = ToScreen(rt, canvas);
        float scale = rt.WorldScale;
        float size = label.FontSize * canvas.ScaleFactor * scale;
        if (size < 1f || rect.Width <= 0f || rect.Height <= 0f) return;

        // Laid out as the label stands unscaled and drawn at its scale: a label popping in keeps
        // one layout through the animation instead of a new one each frame.
        var layout = LayoutFor(label, Unscaled(rect.Width, scale), Unscaled(rect.Height, scale), label.FontSize * canvas.ScaleFactor);
        float drawSize = layout.Size * scale;
        // A label whose scale changes from frame to frame (a panel popping up) draws from the
        // atlas of its unscaled size rather than rasterising one for each size it passes through,
        // a frame stopped for each; once its scale holds, it is drawn from an atlas of its own.
        bool scaling = scale != 1f && scale != layout.DrawnScale;
        layout.DrawnScale = scale;
        var font = scaling && !_fonts.IsLoaded(label.Bold, drawSize) ? _fonts.Get(label.Bold, layout.Size) : _fonts.Get(label.Bold, drawSize);
        float lineHeight = drawSize * TextLayout.LineSpacing;
        float block = TextLayout.BlockHeight(layout.Lines.Count, drawSize);
        float y = label.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + rect.Height - block,
            _ => rect.Y + (rect.Height - block) * 0.5f,
        };
        var color = RaylibRenderer.ToRaylib(label.Color, alpha);
        bool shadow = label.ShadowColor.A > 0f;
        var shadowColor = RaylibRenderer.ToRaylib(label.ShadowColor, label.ShadowColor.A * alpha / MathF.Max(label.Color.A, 1e-4f));
        float shadowOffset = MathF.Max(1f, MathF.Round(drawSize * 0.06f));

        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = lines.Width(i) * scale;
            float x = label.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            var p = new Vector2(MathF.Round(x), MathF.Round(y + i * lineHeight));
            if (shadow) DrawUtf8(font, lines, i, p + new Vector2(shadowOffset), drawSize, shadowColor);
            DrawUtf8(font, lines, i, p, drawSize, color);
        }
    }

    // To a sixteenth of a pixel, so a length scaled and scaled back keys the same layout.
    private static float Unscaled(float length, float scale) => MathF.Round(length / scale * 16f) / 16f;

    // The lines are kept as UTF-8 so drawing them does not convert strings every frame.
    private static unsafe void DrawUtf8(Font font, TextLines lines, int line, Vector2 position, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = &lines.Utf8Buffer[lines.Utf8Start(line)]) Raylib.DrawTextEx(font, (sbyte*)p, position, size, 0f, color);
    }

    private CachedLayout LayoutFor(Label label, float width, float height, float size)
    {
        var key = new LayoutKey(label.TextVersion, size, width, height, label.Wrap, label.AutoSize, label.Bold);
        if (label.PainterState is CachedLayout cached && cached.Key == key) return cached;
        if (label.PainterState is not CachedLayout layout)
        {
            layout = _spareLayouts.TryPop(out var spare) ? spare : new CachedLayout();
            label.PainterState = layout;
        }
        layout.Key = key;
        layout.Size = TextLayout.Fit(label.Chars, key.Size, key.Width, key.Height, key.Wrap, key.AutoSize, layout.Lines, new FontMeasure(this, key.Bold));
        return layout;
    }

    /// <summary>Tops the spare layouts up again; called as a scene is switched in, when a frame more or less does not show.</summary>
    public void KeepSpareLayouts()
    {
        while (_spareLayouts.Count < SpareLayouts) _spareLayouts.Push(new CachedLayout());
    }

    private unsafe float MeasureLine(ReadOnlySpan<char> line, float size, bool bold)
    {
        int bytes = System.Text.Encoding.UTF8.GetByteCount(line);
        if (_measureBytes.Length < bytes + 1) _measureBytes = new byte[Math.Max(_measureBytes.Length * 2, bytes + 1)];
        System.Text.Encoding.UTF8.GetBytes(line, _measureBytes);
        _measureBytes[bytes] = 0;
        fixed (byte* p = _measureBytes) return Raylib.MeasureTextEx(_fonts.Get(bold, size), (sbyte*)p, size, 0f).X;
    }

    private readonly struct FontMeasure(UiPainter painter, bool bold) : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> line, float size) => painter.MeasureLine(line, size, bold);
    }

    // The text by its version: a label's layout is its own, and the version changes with its characters.
    private readonly record struct LayoutKey(int TextVersion, float Size, float Width, float Height, bool Wrap, bool AutoSize, bool Bold);

    private sealed class CachedLayout
    {
        public LayoutKey Key;
        public TextLines Lines { get; } = new();
        public float Size;
        /// <summary>The scale the label was last drawn at.</summary>
        public float DrawnScale = 1f;
    }
}
