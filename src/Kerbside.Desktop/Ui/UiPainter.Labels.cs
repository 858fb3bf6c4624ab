using System.Numerics;
using System.Runtime.CompilerServices;
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.UI;
using Raylib_cs;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    // Layouts are kept per label until its text, size or rectangle changes.
    private readonly ConditionalWeakTable<Label, CachedLayout> _layouts = new();

    private void DrawLabel(Label label, RectTransform rt, Canvas canvas)
    {
        if (label.Text.Length == 0) return;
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
        var font = _fonts.Get(label.Bold, drawSize);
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

        for (int i = 0; i < layout.Lines.Count; i++)
        {
            float w = layout.Widths[i] * scale;
            float x = label.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.X + rect.Width - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            var p = new Vector2(MathF.Round(x), MathF.Round(y + i * lineHeight));
            if (shadow) DrawUtf8(font, layout.Utf8[i], p + new Vector2(shadowOffset), drawSize, shadowColor);
            DrawUtf8(font, layout.Utf8[i], p, drawSize, color);
        }
    }

    // To a sixteenth of a pixel, so a length scaled and scaled back keys the same layout.
    private static float Unscaled(float length, float scale) => MathF.Round(length / scale * 16f) / 16f;

    // The lines are kept as UTF-8 so drawing them does not convert strings every frame.
    private static unsafe void DrawUtf8(Font font, byte[] text, Vector2 position, float size, Raylib_cs.Color color)
    {
        fixed (byte* p = text) Raylib.DrawTextEx(font, (sbyte*)p, position, size, 0f, color);
    }

    private CachedLayout LayoutFor(Label label, float width, float height, float size)
    {
        var key = new LayoutKey(label.Text, size, width, height, label.Wrap, label.AutoSize, label.Bold);
        if (!_layouts.TryGetValue(label, out var cached)) return NewLayout(label, key);
        if (cached.Key == key) return cached;
        return Relaid(cached, key) ? cached : NewLayout(label, key);
    }

    /// <summary>
    /// A one-line label whose text changed (a timer, a speed) laid out again in its own buffers
    /// when the line still fits as it stands, so a changing number allocates nothing; false when it
    /// needs breaking or shrinking.
    /// </summary>
    private unsafe bool Relaid(CachedLayout layout, LayoutKey key)
    {
        string text = key.Text;
        if (layout.Lines.Count != 1 || text.Contains('\n')) return false;
        int bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        if (layout.Utf8[0].Length < bytes + 1) layout.Utf8[0] = new byte[bytes + 8];
        var buffer = layout.Utf8[0];
        System.Text.Encoding.UTF8.GetBytes(text, buffer);
        buffer[bytes] = 0;
        float width;
        fixed (byte* p = buffer) width = Raylib.MeasureTextEx(_fonts.Get(key.Bold, key.Size), (sbyte*)p, key.Size, 0f).X;
        // The same tests the full layout makes: wrapping breaks a line wider than the box, shrinking one that overhangs it.
        bool fits = width <= key.Width + (key.Wrap ? 0f : 0.5f) && TextLayout.BlockHeight(1, key.Size) <= key.Height + 0.5f;
        if (!fits && (key.Wrap || key.AutoSize)) return false;
        layout.Key = key;
        layout.Lines[0] = text;
        layout.Widths[0] = width;
        layout.Size = key.Size;
        return true;
    }

    // Apart from the cache lookup: the measuring closure would otherwise be allocated on every call.
    private CachedLayout NewLayout(Label label, LayoutKey key)
    {
        float size = key.Size;
        var rect = new Rectangle(0, 0, key.Width, key.Height);
        float Measure(string s, float px) => Raylib.MeasureTextEx(_fonts.Get(label.Bold, px), s, px, 0f).X;
        var (lines, fitted) = TextLayout.Fit(label.Text, size, rect.Width, rect.Height, label.Wrap, label.AutoSize, Measure);
        var widths = new float[lines.Count];
        var utf8 = new byte[lines.Count][];
        for (int i = 0; i < lines.Count; i++)
        {
            widths[i] = Measure(lines[i], fitted);
            utf8[i] = System.Text.Encoding.UTF8.GetBytes(lines[i] + "\0");
        }
        var cached = new CachedLayout(key, lines, widths, utf8, fitted);
        _layouts.AddOrUpdate(label, cached);
        return cached;
    }

    private readonly record struct LayoutKey(string Text, float Size, float Width, float Height, bool Wrap, bool AutoSize, bool Bold);

    private sealed class CachedLayout(LayoutKey key, List<string> lines, float[] widths, byte[][] utf8, float size)
    {
        public LayoutKey Key = key;
        public List<string> Lines { get; } = lines;
        public float[] Widths { get; } = widths;
        public byte[][] Utf8 { get; } = utf8;
        public float Size = size;
    }
}
