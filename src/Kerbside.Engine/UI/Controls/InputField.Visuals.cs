/*
 * Keeps the field's label, placeholder and caret in step with its text and edit state.
 * UpdateVisuals runs on changes and on each Update while editing, and calls PlaceCaret only while
 * the caret is lit.
 */
using System.Numerics;

namespace Kerbside.Engine.UI;

public sealed partial class InputField
{
    /// <summary>Whether the caret is lit this frame.</summary>
    public bool CaretVisible => _editing && (CaretBlinkRate <= 0f || _blinkClock % CaretBlinkRate < CaretBlinkRate * 0.5f);

    private void UpdateVisuals()
    {
        if (TextComponent != null) TextComponent.Text = _text;
        if (Placeholder != null && Placeholder.IsAlive) Placeholder.GameObject.SetActive(_text.Length == 0);
        if (Caret == null || !Caret.IsAlive) return;
        bool show = CaretVisible;
        if (Caret.GameObject.ActiveSelf != show) Caret.GameObject.SetActive(show);
        if (show) PlaceCaret();
    }

    private void PlaceCaret()
    {
        var label = TextComponent;
        var rt = Caret?.RectTransform;
        if (label == null || rt == null || !IsAlive) return;
        float width = Engine.Ui.TextWidth(_text, label.FontSize, label.Bold);
        var labelRect = label.RectTransform;
        // Dividing by the world scale brings the label's width into the units of the measured
        // text; the small floor avoids dividing by zero.
        float room = labelRect == null ? width : labelRect.Rect.Width / MathF.Max(labelRect.WorldScale, 1e-4f);
        // Text wider than the label leaves the caret at the label's edge.
        width = MathF.Min(width, room);
        float height = label.FontSize * 1.15f;
        // The offset runs from the anchor to the text's end plus a gap of 2. For a width of 100, x
        // is 102 from the left edge, 52 from the centre, or 2 from the right edge.
        var (anchorX, x) = label.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => (0f, width + 2f),
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => (1f, 2f),
            _ => (0.5f, width * 0.5f + 2f),
        };
        float anchorY = label.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
            _ => 0.5f,
        };
        rt.Place(new Vector2(anchorX, anchorY), new Vector2(x, 0f), new Vector2(CaretWidth, height), new Vector2(0.5f, anchorY));
    }
}
