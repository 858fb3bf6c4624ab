/*
 * Builds the frame-rate tab: a title row, a 30 FPS and a 60 FPS button, and a battery warning that
 * starts hidden. FpsOption makes each button and returns its background and label, which
 * BuildFrameRate stores in the manager; a press calls ChooseFPS with 0 or 1. In gameplay the same
 * buttons are built and stored but take no press, and the caption points to the main menu instead.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Settings;

namespace Kerbside.Game.Scenes.Settings;

internal static partial class SettingsScreen
{
    private static void BuildFrameRate(SettingManager s, RectTransform panel, bool isGamePlay)
    {
        RowText(panel, 0, "Frame rate", isGamePlay ? "Change it from the main menu's settings" : "How often the picture is drawn each second", 860);
        (s.fps_30_img, s.fps_30_text) = FpsOption(panel, "30 FPS", 0, () => s.ChooseFPS(0), isGamePlay);
        (s.fps_60_img, s.fps_60_text) = FpsOption(panel, "60 FPS", 1, () => s.ChooseFPS(1), isGamePlay);

        var warning = UiFactory.Panel(panel, "BatteryWarning", UiPalette.Danger.WithAlpha(0.18f), 18f).At(Anchors.TopLeft, new Vector2(0, 230), new Vector2(860, 92));
        // The warning is only there to be read, so it stays out of pointer hit tests.
        warning.RaycastTarget = false;
        UiFactory.Image(warning, "Icon", IconSprites.Battery, UiPalette.Gold).At(Anchors.Left, new Vector2(18, 0), new Vector2(56, 56));
        var text = UiFactory.Label(warning, "Text", "60 FPS follows your display's full rate: smoother, but a laptop's battery drains faster.", 22f, TextAlign.Left, bold: false).Fill(92, 8, 16, 8);
        text.Wrap = true;
        warning.GameObject.SetActive(false);
        s.BatteryWarning = warning.GameObject;
    }

    private static (Image, Label) FpsOption(RectTransform panel, string text, int column, Action onClick, bool inert)
    {
        var button = UiFactory.Button(panel, text.Replace(" ", "", StringComparison.Ordinal), text, ButtonStyle.Neutral, onClick)
            .At(Anchors.TopLeft, new Vector2(column * 300f, 92), new Vector2(282, 100));
        // The image restyled here is the button's own, not a child. It starts on the sprite the
        // manager also holds as OutLineSprite, tinted white to keep the sprite's colours, and its
        // drawn outline is set to zero so that only the sprite frames it.
        var background = button.GetComponent<Image>()!;
        background.Sprite = IconSprites.OptionOutline;
        background.Color = Color.White;
        background.OutlineWidth = 0f;
        var label = LabelOf(button);
        label.ShadowColor = Color.Clear;
        // In the city the cap is left alone, so these stay as they are and take no press.
        if (inert)
        {
            button.Interactable = false;
            background.Color = Color.White.WithAlpha(0.35f);
            label.Color = UiPalette.TextMuted;
        }
        return (background, label);
    }
}
