/*
 * Builds the whole picker as a tree of UI objects and hands its parts to a ColorPicker component
 * on the root panel. Create lays out three bands from top to bottom: the wheel with the
 * saturation/value square inside it, the preset row, and the current-colour row. Handle and Swatch
 * make the pieces that repeat. Afterwards the component moves the handles and recolours the images
 * through the references set here, and a clicked swatch calls back into it.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Paint;

/// <summary>Builds a colour picker (400x540 reference units) under any UI parent; place it with <see cref="UiLayout"/>.</summary>
public static class ColorPickerBuilder
{
    /// <summary>
    /// The bands sit at fixed offsets chosen for this height: wheel 20 to 360, swatches 376 to 406,
    /// current colour 452 to 516. Changing one size means checking the others.
    /// </summary>
    public static readonly Vector2 Size = new(400, 540);
    private const float WheelSize = 340f;
    private const float RingInner = 0.78f;
    private const float SwatchSize = 30f;
    private const float SwatchGap = 6f;

    /// <summary>White, silver, black, then the colour wheel round from red.</summary>
    public static readonly Color[] DefaultPresets =
    [
        Color.FromBytes(245, 245, 245), Color.FromBytes(160, 166, 176), Color.FromBytes(24, 24, 28),
        Color.FromBytes(220, 30, 40), Color.FromBytes(255, 120, 20), Color.FromBytes(255, 210, 30),
        Color.FromBytes(40, 180, 70), Color.FromBytes(20, 190, 190), Color.FromBytes(30, 90, 220),
        Color.FromBytes(130, 50, 200),
    ];

    public static ColorPicker Create(Component parent, string name = "ColorPicker", Color[]? presets = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var panel = UiFactory.Image(parent, name, null, UiPalette.Panel).At(Anchors.Center, Vector2.Zero, Size);
        panel.CornerRadius = 24f;
        panel.RaycastTarget = true;
        var picker = panel.GameObject.AddComponent<ColorPicker>();
        // The same share shapes the ring sprite and sizes the square; the picker hit-tests the
        // ring and centres its handle with it, so all of them must agree.
        picker.RingInner = RingInner;
        // The array is kept, not copied: pickers built without presets share DefaultPresets, and a
        // write to one element reaches them all.
        picker.Presets = presets ?? DefaultPresets;

        var wheel = UiFactory.Container(panel, "Wheel").Place(Anchors.Top, new Vector2(0, 20), new Vector2(WheelSize, WheelSize));
        picker.Wheel = wheel;
        var ring = UiFactory.Image(wheel, "Ring", ColorPickerTextures.Ring(RingInner)).Fill();
        ring.RaycastTarget = true;

        // The largest square inside the ring's hole, with a little air.
        float side = MathF.Floor(WheelSize * 0.5f * RingInner * MathF.Sqrt(2f) * 0.9f);
        // With these constants the side is floor(170 * 0.78 * 1.414 * 0.9) = 168, so a corner lies
        // about 119 from the centre, inside the hole's radius of 132.6.
        var area = UiFactory.Container(wheel, "Area").Place(Anchors.Center, Vector2.Zero, new Vector2(side, side));
        picker.Area = area;
        var hue = UiFactory.Image(area, "Hue", null, Color.Red).Fill();
        hue.RaycastTarget = true;
        picker.AreaHue = hue;
        // White must lie over the hue and black over both. The sprites are 128x2 and 2x128 pixels,
        // so keeping their aspect would stop them filling the square.
        UiFactory.Image(area, "White", ColorPickerTextures.WhiteFade).Fill().PreserveAspect = false;
        UiFactory.Image(area, "Black", ColorPickerTextures.BlackFade).Fill().PreserveAspect = false;

        (picker.AreaHandle, picker.AreaHandleFill) = Handle(area, "Handle", 28f);
        (picker.RingHandle, picker.RingHandleFill) = Handle(wheel, "RingHandle", WheelSize * 0.5f * (1f - RingInner) + 6f);

        // The row neither wraps nor shrinks: ten presets take 10 * 36 - 6 = 354 units, eleven take
        // 390, and twelve (426) would be wider than the panel.
        var swatches = UiFactory.Container(panel, "Swatches").Place(Anchors.Top, new Vector2(0, WheelSize + 36f),
            new Vector2(picker.Presets.Length * (SwatchSize + SwatchGap) - SwatchGap, SwatchSize));
        for (int i = 0; i < picker.Presets.Length; i++) Swatch(swatches, picker, i);

        var current = UiFactory.Container(panel, "Current").Place(Anchors.Bottom, new Vector2(0, -24), new Vector2(340, 64));
        var preview = UiFactory.Image(current, "Preview", null, Color.White).At(Anchors.Left, Vector2.Zero, new Vector2(110, 64));
        preview.CornerRadius = 16f;
        preview.OutlineColor = Color.White.WithAlpha(0.6f);
        preview.OutlineWidth = 3f;
        picker.Preview = preview;
        picker.ColorText = UiFactory.Label(current, "Text", "#FFFFFF", 34f, TextAlign.Left).Fill(132, 0, 0, 0);
        return picker;
    }

    /// <summary>
    /// The parent matters: the picker moves a handle by setting its anchors to shares of the
    /// parent's rectangle, so the area handle belongs under the square and the ring handle under
    /// the wheel.
    /// </summary>
    private static (RectTransform Handle, Image Fill) Handle(RectTransform parent, string name, float size)
    {
        var ring = UiFactory.Image(parent, name, null, Color.White).At(Anchors.Center, Vector2.Zero, new Vector2(size, size));
        ring.CornerRadius = size * 0.5f;
        ring.OutlineColor = UiPalette.PanelSolid;
        ring.OutlineWidth = 2f;
        var fill = UiFactory.Image(ring, "Fill", null, Color.White).Fill(5, 5, 5, 5);
        // The radius shrinks by the same 5 units as the inset, so both circles stay concentric:
        // size 28 gives an outer radius of 14 and a fill radius of 9.
        fill.CornerRadius = size * 0.5f - 5f;
        return (ring.RequireRect(), fill);
    }

    private static void Swatch(RectTransform row, ColorPicker picker, int index)
    {
        var image = UiFactory.Image(row, "Swatch" + index, null, picker.Presets[index])
            .At(Anchors.Left, new Vector2(index * (SwatchSize + SwatchGap), 0), new Vector2(SwatchSize, SwatchSize));
        image.CornerRadius = SwatchSize * 0.5f;
        image.OutlineColor = Color.White.WithAlpha(0.7f);
        image.OutlineWidth = 2f;
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The picker is one stop for the keyboard and gamepad focus; its keys and shoulders take the presets.
        button.Navigable = false;
        // The index is this call's own parameter, so each handler keeps its own number. The colour
        // is looked up in Presets at the click, while the swatch was painted once at build time.
        button.OnClick.AddPersistentListener(() =>
        {
            picker.PickPreset(index);
            // The keyboard stays with the picker after a swatch is clicked.
            picker.Engine.Ui.Select(picker);
            picker.Engine.Ui.Focus(picker, picker.Engine.Ui.FocusVisible);
        });
    }
}
