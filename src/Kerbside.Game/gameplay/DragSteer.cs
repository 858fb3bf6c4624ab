using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Gameplay;

/// <summary>
/// Steering by sliding: press anywhere on the area and slide sideways, the way a phone is tilted;
/// the car steers in proportion, fully at <see cref="FullLock"/> units from where the press began.
/// Letting go straightens up. The knob on the track shows the steering.
/// </summary>
public sealed class DragSteer : Selectable
{
    /// <summary>Canvas units of slide for full lock.</summary>
    public const float FullLock = 160f;

    private float _startX;

    public DriveControls Controls { get; set; } = new();

    /// <summary>Moved along the track with the steering.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>Half the track's length in canvas units.</summary>
    public float TrackHalf { get; set; } = 150f;

    protected override bool KeepsPressOutside => true;

    protected override void OnPointerPress(UiPointerEvent e) => _startX = ToCanvasPoint(e.Position).X;

    protected override void OnPointerDrag(UiPointerEvent e) => Set((ToCanvasPoint(e.Position).X - _startX) / FullLock);

    protected override void OnPointerRelease(UiPointerEvent e, bool cancelled)
    {
        if (PressCount == 0) Set(0f);
    }

    protected override void OnDisable()
    {
        Set(0f);
        base.OnDisable();
    }

    private void Set(float steer)
    {
        Controls.Steer = Math.Clamp(float.IsFinite(steer) ? steer : 0f, -1f, 1f);
        if (Knob != null) Knob.AnchoredPosition = new Vector2(Controls.Steer * TrackHalf, Knob.AnchoredPosition.Y);
    }
}
