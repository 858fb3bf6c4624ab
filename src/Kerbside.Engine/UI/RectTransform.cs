using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// Places a UI element inside its parent's rectangle. Coordinates are reference units with the
/// origin at the parent's top left and y growing downward; anchors and pivot are 0..1 from the
/// top left. <see cref="Rect"/> is the laid-out rectangle in canvas units.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point (or from the anchored area's pivot point when stretched).</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchored area: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Uniform scale of this element and its children, about its pivot (animations use it).</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>x, y, width, height in canvas units, after layout.</summary>
    public UiRect Rect { get; internal set; }

    /// <summary>Accumulated scale of this element and its parents.</summary>
    public float WorldScale { get; internal set; } = 1f;

    /// <summary>Anchors both corners at one point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches over the parent with the given insets (left, top, right, bottom).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Computes this element's rectangle inside <paramref name="parent"/> (canvas units).</summary>
    internal void Layout(UiRect parent, float parentScale)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X;
        float ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X;
        float ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = (ax1 - ax0) + SizeDelta.X * parentScale;
        float h = (ay1 - ay0) + SizeDelta.Y * parentScale;
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X * parentScale;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y * parentScale;
        WorldScale = parentScale * Scale;
        w *= Scale;
        h *= Scale;
        Rect = new UiRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }
}
