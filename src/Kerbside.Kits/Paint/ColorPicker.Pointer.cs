using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Paint;

public sealed partial class ColorPicker
{
    private enum DragPart { None, Ring, Area }

    private DragPart _dragging;
    private int _dragPointer;

    /// <summary>True while a pointer drags on the ring or the square.</summary>
    public bool IsDragging => _dragging != DragPart.None;

    // A drag that leaves the picker keeps going, as a slider's does.
    protected override bool KeepsPressOutside => true;

    protected override void OnPointerPress(UiPointerEvent e)
    {
        // One finger steers at a time; a second one resting on the picker does not take over.
        if (_dragging != DragPart.None) return;
        var p = ToCanvasPoint(e.Position);
        _dragging = PartAt(p);
        _dragPointer = e.PointerId;
        if (_dragging != DragPart.None) DragTo(p);
    }

    protected override void OnPointerDrag(UiPointerEvent e)
    {
        if (_dragging == DragPart.None || e.PointerId != _dragPointer) return;
        DragTo(ToCanvasPoint(e.Position));
    }

    protected override void OnPointerRelease(UiPointerEvent e, bool cancelled)
    {
        if (e.PointerId != _dragPointer || _dragging == DragPart.None) return;
        _dragging = DragPart.None;
        // The text is left alone during the drag (a new string each frame) and catches up here.
        ShowText();
    }

    private DragPart PartAt(Vector2 p)
    {
        if (Area != null && Grown(Area.Rect, 6f).Contains(p)) return DragPart.Area;
        if (Wheel == null) return DragPart.None;
        var r = Wheel.Rect;
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        float d = Vector2.Distance(p, r.Center);
        return d <= outer * 1.06f && d >= outer * RingInner * 0.9f ? DragPart.Ring : DragPart.None;
    }

    private void DragTo(Vector2 p)
    {
        if (_dragging == DragPart.Ring && Wheel != null)
        {
            var offset = p - Wheel.Rect.Center;
            if (offset.LengthSquared() < 1e-6f) return;
            // Clockwise from twelve o'clock, y downward.
            float hue = MathF.Atan2(offset.X, -offset.Y) / MathF.Tau;
            SetHsv(_hsv with { H = hue }, updateText: false);
        }
        else if (_dragging == DragPart.Area && Area != null)
        {
            var r = Area.Rect;
            float s = r.Width > 0f ? (p.X - r.X) / r.Width : 0f;
            float v = r.Height > 0f ? 1f - (p.Y - r.Y) / r.Height : 0f;
            SetHsv(_hsv with { S = s, V = v }, updateText: false);
        }
    }

    private static UiRect Grown(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);
}
