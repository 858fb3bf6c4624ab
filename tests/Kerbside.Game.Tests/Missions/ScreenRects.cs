using Kerbside.Engine.UI;

namespace Kerbside.Game.Tests.Missions;

/// <summary>Laid-out UI rectangles in window pixels, whatever canvas they sit on, and whether two meet.</summary>
internal static class ScreenRects
{
    public static UiRect Of(RectTransform rt)
    {
        var canvas = rt.GetComponentInParent<Canvas>()!;
        return rt.Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    public static bool Inside(UiRect r, float width, float height) => r.X >= 0f && r.Y >= 0f && r.Right <= width && r.Bottom <= height;
}
