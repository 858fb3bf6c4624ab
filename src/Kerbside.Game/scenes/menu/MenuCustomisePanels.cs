using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The customise hub, the body and rim paint card with its two material sliders, the vinyl card,
/// and the colour canvas with the picker's place. The customise tile of the main menu is bound
/// here; until the paint screens are wired it stays switched off.
/// </summary>
internal static class MenuCustomisePanels
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var hub = MenuWidgets.Screen(ctx.Canvas, "CustomizePanel");
        MenuWidgets.SideCard(hub, "CUSTOMISE", "Paint, rims, tyre smoke and vinyls").GameObject.Name = "CustomiseChoices";
        m._CustomizePanel = hub.GameObject;

        var paint = MenuWidgets.Screen(ctx.Canvas, "BodyPaintPanel");
        var content = MenuWidgets.SideCard(paint, "PAINT", "Pick a colour, then the finish");
        (m._glossinessSlider, m._glossinessPercentage) = MaterialRow(content, "Glossiness", "GLOSS", 40f, 1f);
        (m._matlicSlider, m._matlicPercentage) = MaterialRow(content, "Metallic", "METALLIC", 160f, 0f);
        m._BodyPaintPanel = paint.GameObject;

        var vinyls = MenuWidgets.Screen(ctx.Canvas, "VinylsPaintPanel");
        MenuWidgets.SideCard(vinyls, "VINYLS", "Stripes, flames, numbers and more").GameObject.Name = "VinylChoices";
        m._VinylsPaintPanel = vinyls.GameObject;

        var colorCanvas = UiFactory.Canvas("ColorCanvas", sortOrder: 1);
        colorCanvas.Navigation = true;
        var pickerCard = UiFactory.Panel(colorCanvas, "ColorPicker", UiPalette.Panel, 28f).At(Anchors.Left, new Vector2(28, 40), new Vector2(400, 540));
        m.colorPicker = pickerCard.GameObject.AddComponent<ColorPickerPlaceholder>();
        colorCanvas.Enabled = false;
        m._ColorCanvas = colorCanvas;

        ctx.CustomiseButton.Interactable = false;
    }

    /// <summary>A caption, its percentage ("% 100") and a 0..1 slider.</summary>
    private static (Slider Slider, Label Percentage) MaterialRow(RectTransform content, string name, string caption, float y, float value)
    {
        UiFactory.Label(content, name + "Caption", caption, 26f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, y), new Vector2(240, 40));
        var percentage = UiFactory.Label(content, name + "Percentage", "% " + (value * 100f).ToString("00", System.Globalization.CultureInfo.InvariantCulture), 26f, TextAlign.Right, UiPalette.Gold)
            .At(Anchors.TopRight, new Vector2(0, y), new Vector2(140, 40));
        var slider = UiFactory.Slider(content, name + "Slider", 0f, 1f, value).At(Anchors.Top, new Vector2(0, y + 52), new Vector2(380, 36));
        return (slider, percentage);
    }
}
