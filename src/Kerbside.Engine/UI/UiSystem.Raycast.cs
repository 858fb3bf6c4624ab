using System.Numerics;

namespace Kerbside.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Window pixels to the canvas's reference units.</summary>
    public static Vector2 ScreenToCanvas(Canvas canvas, Vector2 screen) =>
        (screen - canvas.ScreenOffset) / (canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f);

    /// <summary>
    /// The top-most graphic under a window point that takes the pointer: higher canvases first,
    /// then later siblings and children (drawn on top) before what they cover. Uses the last layout.
    /// </summary>
    public Graphic? RaycastAt(Vector2 screen)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = Walk(canvas.Transform, ScreenToCanvas(canvas, screen));
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The control that owns a hit graphic: the nearest enabled selectable at or above it.</summary>
    public static Selectable? SelectableOf(Graphic? graphic)
    {
        for (var t = graphic?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Selectable s && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    private static Graphic? Walk(Transform t, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var group = go.GetComponent<CanvasGroup>();
        // Nothing below a group that lets the pointer through can be hit.
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;

        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = Walk(children[i], point);
            if (hit != null) return hit;
        }

        var comps = go.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not Graphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt != null && rt.Rect.Contains(point)) return g;
        }
        return null;
    }
}
