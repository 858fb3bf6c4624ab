using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// An on-screen steering wheel: grab it and turn it round its centre; the car steers as far as it
/// is turned, up to <see cref="MaxAngle"/> either way. Let go and it springs back to straight.
/// The knob on its rim shows how far it is turned.
/// </summary>
public sealed class SteeringWheel : Selectable
{
    /// <summary>Degrees of turn for full lock.</summary>
    public const float MaxAngle = 120f;

    private const float ReturnDegreesPerSecond = 720f;
    private float _grabAngle;
    private float _grabWheel;
    private bool _held;

    public DriveControls Controls { get; set; } = new();

    /// <summary>Moved round the rim at the wheel's angle.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Degrees turned, negative to the left.</summary>
    public float Angle { get; private set; }

    protected override void OnPointerPress(UiPointerEvent e)
    {
        _held = true;
        _grabAngle = PointerAngle(e.Position);
        _grabWheel = Angle;
    }

    protected override void OnPointerDrag(UiPointerEvent e)
    {
        float delta = PointerAngle(e.Position) - _grabAngle;
        // Across the bottom the angle jumps by a full turn; keep the shorter way round.
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        Set(_grabWheel + delta);
    }

    protected override void OnPointerRelease(UiPointerEvent e, bool cancelled)
    {
        if (PressCount == 0) _held = false;
    }

    protected override bool KeepsPressOutside => true;

    protected override void Update()
    {
        if (_held || Angle == 0f) return;
        float step = ReturnDegreesPerSecond * Engine.Time.UnscaledDeltaTime;
        Set(MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step);
    }

    protected override void OnDisable()
    {
        _held = false;
        Set(0f);
        base.OnDisable();
    }

    private void Set(float angle)
    {
        Angle = Math.Clamp(angle, -MaxAngle, MaxAngle);
        Controls.Steer = Angle / MaxAngle;
        var rect = GetComponent<RectTransform>();
        if (Knob == null || rect == null) return;
        float r = MathF.Max(0f, rect.SizeDelta.X * 0.5f - Knob.SizeDelta.X * 0.5f - 6f);
        float a = Angle * MathF.PI / 180f;
        Knob.AnchoredPosition = new Vector2(MathF.Sin(a) * r, -MathF.Cos(a) * r);
    }

    /// <summary>Degrees clockwise from straight up, of the pointer round the wheel's centre.</summary>
    private float PointerAngle(Vector2 screen)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return 0f;
        var p = ToCanvasPoint(screen) - rect.Rect.Center;
        return MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
    }
}
