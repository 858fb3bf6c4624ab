using System.Numerics;

namespace Kerbside.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging along the
/// control. The fill's right (or top) anchor and the handle's anchors follow the normalised value.
/// <see cref="OnValueChanged"/> fires only when the value really changes.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new("Slider.OnValueChanged");

    /// <summary>Stretched from the track's start to the value (anchors are moved, offsets kept).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set { if (float.IsFinite(value) && value != _min) { _min = value; Set(_value, true); } }
    }

    public float MaxValue
    {
        get => _max;
        set { if (float.IsFinite(value) && value != _max) { _max = value; Set(_value, true); } }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { if (value != _wholeNumbers) { _wholeNumbers = value; Set(_value, true); } }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 between the limits (0 when they meet).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Sets the value (clamped and rounded) without telling listeners: for code restoring saved settings.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    protected internal override bool KeepsPressOutside => true;

    protected override void OnPointerPress(UiPointerEvent e) => SetFromPointer(e.Position);
    protected override void OnPointerDrag(UiPointerEvent e) => SetFromPointer(e.Position);

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>Arrows along the slider move it a twentieth of its range (one step with whole numbers); across it they move the focus.</summary>
    protected override bool OnNavigate(NavigationDirection direction)
    {
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        int sign = (horizontal, direction) switch
        {
            (true, NavigationDirection.Right) or (false, NavigationDirection.Up) => 1,
            (true, NavigationDirection.Left) or (false, NavigationDirection.Down) => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) sign = -sign;
        float step = _wholeNumbers ? 1f : (_max - _min) / 20f;
        Value = _value + sign * step;
        return true;
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = (FillRect?.Transform.Parent ?? HandleRect?.Transform.Parent)?.GameObject.GetComponent<RectTransform>()
                    ?? GetComponent<RectTransform>();
        if (track == null) return;
        var p = ToCanvasPoint(screen);
        var r = track.Rect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = horizontal
            ? (r.Width > 0f ? (p.X - r.X) / r.Width : 0f)
            : (r.Height > 0f ? (r.Bottom - p.Y) / r.Height : 0f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) return;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float next = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) next = Math.Clamp(MathF.Round(next, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        if (next == _value) { UpdateVisuals(); return; }
        _value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(next);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // The layout's y grows downward, so "bottom to top" starts at anchor y = 1.
        if (FillRect != null)
        {
            if (horizontal)
            {
                FillRect.AnchorMin = new Vector2(reversed ? 1f - t : 0f, FillRect.AnchorMin.Y);
                FillRect.AnchorMax = new Vector2(reversed ? 1f : t, FillRect.AnchorMax.Y);
            }
            else
            {
                FillRect.AnchorMin = new Vector2(FillRect.AnchorMin.X, reversed ? 0f : 1f - t);
                FillRect.AnchorMax = new Vector2(FillRect.AnchorMax.X, reversed ? t : 1f);
            }
        }
        if (HandleRect != null)
        {
            float along = reversed ? 1f - t : t;
            if (horizontal)
            {
                HandleRect.AnchorMin = new Vector2(along, HandleRect.AnchorMin.Y);
                HandleRect.AnchorMax = new Vector2(along, HandleRect.AnchorMax.Y);
            }
            else
            {
                HandleRect.AnchorMin = new Vector2(HandleRect.AnchorMin.X, 1f - along);
                HandleRect.AnchorMax = new Vector2(HandleRect.AnchorMax.X, 1f - along);
            }
        }
    }
}
