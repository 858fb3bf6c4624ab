using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.UI;
using Kerbside.Kits.Paint;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The customise hub, the finish card of the body and rim paint screens with its two sliders,
/// and the colour canvas with the picker and a caption naming the part being painted. The
/// vinyl card has a file of its own.
/// </summary>
internal static class MenuCustomisePanels
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var hub = MenuWidgets.Screen(ctx.Canvas, "CustomizePanel");
        var choices = MenuWidgets.SideCard(hub, "CUSTOMISE", "Paint, rims, tyre smoke and vinyls");
        choices.GameObject.Name = "CustomiseChoices";
        var size = new Vector2(186, 186);
        var body = MenuWidgets.Tile(choices, "Body", "BODY", IconSprites.Drop, m.PaintBody).At(Anchors.TopLeft, Vector2.Zero, size);
        body.DefaultFocus = true;
        MenuWidgets.Tile(choices, "Rims", "RIMS", IconSprites.Rim, m.PaintRim).At(Anchors.TopRight, Vector2.Zero, size);
        MenuWidgets.Tile(choices, "Smoke", "TYRE SMOKE", IconSprites.Cloud, m.PaintSmoke).At(Anchors.BottomLeft, Vector2.Zero, size);
        MenuWidgets.Tile(choices, "Vinyls", "VINYLS", IconSprites.Star, m.PaintVinyls).At(Anchors.BottomRight, Vector2.Zero, size);
        m._CustomizePanel = hub.GameObject;

        BuildFinish(ctx);
        MenuVinylPanel.Build(ctx);
        BuildColorCanvas(ctx);

        ctx.CustomiseButton.OnClick.AddPersistentListener(m.CustomizeVehicle);
    }

    /// <summary>The body and rim screens' card: smoothness and metallic, each a caption, a percentage and a slider.</summary>
    private static void BuildFinish(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var paint = MenuWidgets.Screen(ctx.Canvas, "BodyPaintPanel");
        var card = UiFactory.Panel(paint, "Card", UiPalette.Panel, 24f).At(Anchors.BottomLeft, new Vector2(28, -28), new Vector2(420, 236));
        card.OutlineColor = Color.White.WithAlpha(0.08f);
        card.OutlineWidth = 2f;
        UiAnimations.ShowHide(card, slideFrom: new Vector2(-80, 0)).UseUnscaledTime = true;
        UiFactory.Label(card, "Title", "FINISH", 30f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(40, 16), new Vector2(200, 40));
        (m._glossinessSlider, m._glossinessPercentage) = MaterialRow(card, "Glossiness", "GLOSS", 66f, 1f, m.MaterialSmoothness);
        (m._matlicSlider, m._matlicPercentage) = MaterialRow(card, "Metallic", "METALLIC", 148f, 0f, m.MaterialMatlic);
        m._BodyPaintPanel = paint.GameObject;
    }

    /// <summary>A caption, its percentage ("% 100") and a 0..1 slider that reports its changes.</summary>
    private static (Slider Slider, Label Percentage) MaterialRow(Component card, string name, string caption, float y, float value, Action<float> changed)
    {
        UiFactory.Label(card, name + "Caption", caption, 22f, TextAlign.Left, UiPalette.TextMuted).At(Anchors.TopLeft, new Vector2(40, y), new Vector2(200, 30));
        var percentage = UiFactory.Label(card, name + "Percentage", MenuManager.Percentage(value), 24f, TextAlign.Right, UiPalette.Gold)
            .At(Anchors.TopRight, new Vector2(-40, y), new Vector2(120, 30));
        var slider = UiFactory.Slider(card, name + "Slider", 0f, 1f, value, onValueChanged: changed).At(Anchors.TopLeft, new Vector2(40, y + 36), new Vector2(340, 32));
        return (slider, percentage);
    }

    /// <summary>The canvas that holds the picker; the menu enables it on the paint screens.</summary>
    private static void BuildColorCanvas(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        // Drawn under the menu's canvas, whose screens leave the picker's corner clear: whatever
        // opens over a paint screen (more options, a prompt) covers the picker and takes its clicks.
        var colorCanvas = UiFactory.Canvas("ColorCanvas", sortOrder: -1);
        colorCanvas.Navigation = true;
        var picker = ColorPickerBuilder.Create(colorCanvas).At(Anchors.Right, new Vector2(-28, 40), ColorPickerBuilder.Size);
        picker.DefaultFocus = true;
        VehicleCustomizationController.ReportColorsFrom(picker);
        m.colorPicker = picker;

        var tag = UiFactory.Panel(colorCanvas, "PaintPart", UiPalette.Orange, 22f).At(Anchors.TopRight, new Vector2(-446, 130), new Vector2(230, 56));
        var icon = UiFactory.Image(tag, "Icon", IconSprites.Drop, Color.White).At(Anchors.Left, new Vector2(14, 0), new Vector2(32, 32));
        var caption = tag.GameObject.AddComponent<PaintPartCaption>();
        caption.Picker = picker;
        (caption.Icon, caption.BodySprite, caption.RimSprite, caption.SmokeSprite) = (icon, IconSprites.Drop, IconSprites.Rim, IconSprites.Cloud);
        caption.Label = UiFactory.Label(tag, "Caption", "BODY", 26f, TextAlign.Left).Fill(56, 4, 12, 4);

        colorCanvas.Enabled = false;
        m._ColorCanvas = colorCanvas;
    }
}
