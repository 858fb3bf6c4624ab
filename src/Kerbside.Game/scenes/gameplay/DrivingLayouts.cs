using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Scenes.UI;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Scenes.GamePlay;

/// <summary>
/// The three on-screen driving layouts, one per control scheme: arrow buttons, a steering wheel,
/// and a slide-to-steer strip; each with the brake and accelerator pedals on the right.
/// </summary>
internal static class DrivingLayouts
{
    private static readonly Vector2 ButtonSize = new(128, 128);

    public static void Build(Canvas canvas, OnScreenDriving driving)
    {
        var drive = driving.Controls;
        var arrows = Layout(canvas, "ArrowsLayout");
        Hold(UiFactory.IconButton(arrows, "SteerLeft", IconSprites.ArrowLeft).At(Anchors.BottomLeft, new Vector2(28, -28), ButtonSize), v => drive.SteerLeft = v);
        Hold(UiFactory.IconButton(arrows, "SteerRight", IconSprites.ArrowRight).At(Anchors.BottomLeft, new Vector2(176, -28), ButtonSize), v => drive.SteerRight = v);

        var wheelLayout = Layout(canvas, "WheelLayout");
        // A dark disc behind the white wheel keeps it visible over the pale plaza floors.
        var backing = UiFactory.Image(wheelLayout, "WheelBacking", IconSprites.Circle, UiPalette.PanelSolid.WithAlpha(0.35f)).At(Anchors.BottomLeft, new Vector2(32, -24), new Vector2(250, 250));
        backing.RaycastTarget = false;
        var wheelImage = UiFactory.Image(wheelLayout, "SteeringWheel", IconSprites.Wheel, Color.White.WithAlpha(0.75f)).At(Anchors.BottomLeft, new Vector2(32, -24), new Vector2(250, 250));
        wheelImage.RaycastTarget = true;
        var wheel = wheelImage.GameObject.AddComponent<SteeringWheel>();
        wheel.Controls = drive;
        wheel.Knob = Knob(wheelImage, 46f);
        wheel.Knob.AnchoredPosition = new Vector2(0, -96);

        var dragLayout = Layout(canvas, "DragLayout");
        // The whole left half of the screen takes the slide; a track shows where the steering is.
        var area = UiFactory.Image(dragLayout, "DragArea", null, Color.Clear).At(Anchors.BottomLeft, Vector2.Zero, new Vector2(560, 420));
        area.RaycastTarget = true;
        var track = UiFactory.Panel(area, "Track", UiPalette.Panel.WithAlpha(0.55f), 22f).At(Anchors.BottomLeft, new Vector2(40, -60), new Vector2(340, 44));
        track.RaycastTarget = false;
        // Over the strip rather than on it, where the knob at rest would sit on its middle word;
        // in the text colour, as it now reads against the street.
        UiFactory.Label(track, "Hint", "slide to steer", 20f, color: UiPalette.Text, bold: false).At(Anchors.Top, new Vector2(0, -36), new Vector2(340, 26));
        UiFactory.Image(track, "Left", IconSprites.ArrowLeft, UiPalette.TextMuted).At(Anchors.Left, new Vector2(14, 0), new Vector2(24, 24));
        UiFactory.Image(track, "Right", IconSprites.ArrowRight, UiPalette.TextMuted).At(Anchors.Right, new Vector2(-14, 0), new Vector2(24, 24));
        var drag = area.GameObject.AddComponent<DragSteer>();
        drag.Controls = drive;
        drag.Knob = Knob(track, 56f);
        drag.TrackHalf = 142f;

        var layouts = new[] { arrows, wheelLayout, dragLayout };
        var accelerators = new List<Kerbside.Engine.GameObject>();
        foreach (var layout in layouts)
        {
            Hold(UiFactory.IconButton(layout, "Brake", IconSprites.Brake, ButtonStyle.Danger).At(Anchors.BottomRight, new Vector2(-176, -28), ButtonSize), v => drive.Brake = v);
            var pedal = UiFactory.IconButton(layout, "Accelerate", IconSprites.Pedal, ButtonStyle.Success).At(Anchors.BottomRight, new Vector2(-28, -28), new Vector2(128, 176));
            Hold(pedal, v => drive.Accelerate = v);
            accelerators.Add(pedal.GameObject);
        }
        driving.Layouts = layouts.Select(l => l.GameObject).ToArray();
        driving.Accelerators = accelerators.ToArray();
        foreach (var l in driving.Layouts) l.SetActive(false);
    }

    private static RectTransform Layout(Canvas canvas, string name) => UiFactory.Container(canvas, name);

    private static RectTransform Knob(Kerbside.Engine.Component parent, float size)
    {
        var knob = UiFactory.Image(parent, "Knob", IconSprites.Circle, UiPalette.Orange).At(Anchors.Center, Vector2.Zero, new Vector2(size, size));
        return knob.RequireRect();
    }

    /// <summary>A held control: down sets the flag, up (or the control going away) clears it.</summary>
    private static void Hold(Button button, Action<bool> set)
    {
        var bg = button.GetComponent<Image>()!;
        bg.Color = bg.Color.WithAlpha(0.55f);
        button.HoldOnSlideIn = true;
        button.OnPointerDown.AddPersistentListener(() => set(true));
        button.OnPointerUp.AddPersistentListener(() => set(false));
    }
}
