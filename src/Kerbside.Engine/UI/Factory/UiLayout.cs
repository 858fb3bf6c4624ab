using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>Placement helpers that chain after a factory call: <c>UiFactory.Button(...).At(Anchors.Bottom, new(0, -40), new(320, 90))</c>.</summary>
public static class UiLayout
{
    public static RectTransform RequireRect(this Component c) => c.GameObject.GetRequiredComponent<RectTransform>();

    /// <summary>Places the element's pivot (the anchor itself) <paramref name="position"/> from the anchor point, at a fixed size.</summary>
    public static T At<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        c.RequireRect().Place(anchor, position, size);
        return c;
    }

    /// <summary>Stretches the element over its parent with insets (left, top, right, bottom).</summary>
    public static T Fill<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component
    {
        c.RequireRect().Stretch(left, top, right, bottom);
        return c;
    }

    /// <summary>Keeps the anchors and sets the size.</summary>
    public static T Sized<T>(this T c, Vector2 size) where T : Component
    {
        c.RequireRect().SizeDelta = size;
        return c;
    }
}
