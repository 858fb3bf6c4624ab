/*
 * Draws the focus marker as two concentric bands outside the control, a translucent glow and then
 * a solid white ring. DrawFocusRing scales the measures to screen pixels and Ring turns each gap
 * and width into a rectangle for Raylib. At scale 1 the white band covers 3 to 6.5 pixels from the
 * edge and the glow 7 to 12.
 */
using Kerbside.Desktop.Rendering;
using Kerbside.Engine.UI;
using Raylib_cs;
using EColor = Kerbside.Engine.Rendering.Color;
using Image = Kerbside.Engine.UI.Image;

namespace Kerbside.Desktop.Ui;

internal sealed partial class UiPainter
{
    private static readonly EColor FocusColor = EColor.White;
    private static readonly EColor FocusGlow = UiPalette.Orange;

    /// <summary>A white ring with an orange glow just outside the focused control, following its corners.</summary>
    private static void DrawFocusRing(Selectable focused, RectTransform rt, Canvas canvas)
    {
        var rect = ToScreen(rt, canvas);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        float scale = canvas.ScaleFactor * rt.WorldScale;
        // Without an image to take corners from, the null carries through the product and the ring
        // is square.
        float radius = (focused.TargetGraphic as Image ?? focused.GetComponent<Image>())?.CornerRadius * scale ?? 0f;
        float alpha = focused.TargetGraphic?.EffectiveAlpha ?? 1f;
        Ring(rect, radius, 7f * scale, 5f * scale, RaylibRenderer.ToRaylib(FocusGlow, 0.55f * alpha));
        Ring(rect, radius, 3f * scale, 3.5f * scale, RaylibRenderer.ToRaylib(FocusColor, alpha));
    }

    private static void Ring(Rectangle rect, float radius, float gap, float width, Raylib_cs.Color color)
    {
        width = MathF.Max(1.5f, width);
        float grow = gap + width;
        // The inner edge lies exactly gap outside the control, so the 1.5 pixel minimum width
        // thickens a ring outward only.
        var outer = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2 * grow, rect.Height + 2 * grow);
        float r = radius + grow;
        // Raylib draws the line outward from the rectangle given; start from the inner edge.
        var inner = new Rectangle(outer.X + width, outer.Y + width, outer.Width - 2 * width, outer.Height - 2 * width);
        float innerRoundness = Math.Clamp((r - width) * 2f / MathF.Min(inner.Width, inner.Height), 0f, 1f);
        if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(inner, innerRoundness, Segments(r), width, color);
        else Raylib.DrawRectangleLinesEx(outer, width, color);
    }
}
