/*
 * Fills the controls tab with two groups of choice cards, one for the on-screen steering scheme
 * and one for the accelerator. Build calls BuildControls with the manager and the tab's panel;
 * Choice makes each card, and a press passes a SettingRanges value to the manager. Choice returns
 * the card's hidden outline, and the two arrays of outlines go to the manager, which can then mark
 * the selected card.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Settings;

namespace Kerbside.Game.Scenes.Settings;

internal static partial class SettingsScreen
{
    private static void BuildControls(SettingManager s, RectTransform panel)
    {
        UiFactory.Label(panel, "SteeringTitle", "On-screen steering", 30f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, 0), new Vector2(600, 40));
        // The outlines all carry the same object name, so their place in the array tells them
        // apart; keep the entries, their column numbers and the schemes they select in one order.
        s.ControllOutLine =
        [
            Choice(panel, "Scheme0", "ARROWS", "Left and right buttons", IconSprites.ArrowRight, 0, 46, () => s.SettingControll(SettingRanges.Arrows)),
            Choice(panel, "Scheme1", "WHEEL", "Turn a steering wheel", IconSprites.Wheel, 1, 46, () => s.SettingControll(SettingRanges.Wheel)),
            Choice(panel, "Scheme2", "DRAG", "Slide a finger or the mouse", IconSprites.Hand, 2, 46, () => s.SettingControll(SettingRanges.Drag)),
        ];
        UiFactory.Label(panel, "AccelerateTitle", "Accelerator", 30f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(0, 196), new Vector2(600, 40));
        s.AccelrateTypeOutLine =
        [
            Choice(panel, "Accelerate0", "PEDALS", "Press to go, press to brake", IconSprites.Pedal, 0, 242, () => s.SettingControllAcc(SettingRanges.Pedals)),
            Choice(panel, "Accelerate1", "AUTOMATIC", "Drives on; the pedal brakes", IconSprites.Brake, 1, 242, () => s.SettingControllAcc(SettingRanges.AutoThrottle)),
        ];
        UiFactory.Label(panel, "ControlsHint", "The keyboard and a gamepad always work, whichever you pick; the KEYS tab changes them.", 21f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(0, 396), new Vector2(860, 30));
    }

    /// <summary>A choice card: icon, name and a muted line; returns its outline, shown while it is the selected choice.</summary>
    private static GameObject Choice(RectTransform panel, string name, string title, string caption, Sprite icon, int column, float y, Action onClick)
    {
        // Columns are 290 apart and cards 274 wide, which leaves a gap of 16: column 2 runs from
        // 580 to 854.
        var card = UiFactory.Button(panel, name, "", ButtonStyle.Neutral, onClick).At(Anchors.TopLeft, new Vector2(column * 290f, y), new Vector2(274, 130));
        var label = LabelOf(card);
        label.Text = title;
        label.FontSize = 26f;
        // The insets stack the card's 130 of height: icon from 12 to 60, title from 62 to 96,
        // caption from 96 to 124. Changing one means moving the others.
        label.Fill(10, 62, 10, 34);
        UiFactory.Label(card, "Caption", caption, 18f, color: UiPalette.TextMuted, bold: false).Fill(8, 96, 8, 6);
        UiFactory.Image(card, "Icon", icon, Color.White).At(Anchors.Top, new Vector2(0, 12), new Vector2(48, 48));
        return Outline(card);
    }
}
