using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The menu's remote configuration check and its update prompt: a card over a dimmed menu with
/// a badge, the published version, a short message, and update (focused first) and later
/// buttons; Esc or B is later. The prompt starts hidden; the check shows it when a newer version
/// is published.
/// </summary>
public static class UpdatePrompt
{
    /// <summary>The remote configuration environment the released game reads.</summary>
    public const string EnvironmentId = "production";

    public const string Message = "New streets, new rides and fixes are waiting.";

    /// <summary>Builds the check and its prompt on <paramref name="menuCanvas"/> (call it last, so the prompt sits over the menu).</summary>
    public static ConfigSetting Build(Canvas menuCanvas)
    {
        ArgumentNullException.ThrowIfNull(menuCanvas);
        var engine = menuCanvas.Engine;
        // The check fetches when it is created, so every field is filled first.
        using var _ = engine.DeferAwake();
        var setting = new GameObject(engine, "ConfigSetting").AddComponent<ConfigSetting>();
        setting.EnvironmentID = EnvironmentId;
        setting.StoreHost = StorePage.DefaultHost;

        var dim = UiFactory.Panel(menuCanvas, "UpdatePopUp", UiPalette.Overlay, 0f);
        // Opaque, as the menu's dialogs are: the garage's cards lie under it.
        var card = UiFactory.Panel(dim, "Card", UiPalette.PanelSolid, 32f).At(Anchors.Center, new Vector2(0, 20), new Vector2(700, 440));
        card.OutlineColor = UiPalette.Gold.WithAlpha(0.85f);
        card.OutlineWidth = 4f;

        var badge = UiFactory.Panel(card, "Badge", UiPalette.Gold, 60f).At(Anchors.Top, new Vector2(0, -58), new Vector2(120, 120));
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 6f;
        UiFactory.Image(badge, "Arrow", IconSprites.Pedal, UiPalette.TextDark).Fill(24, 22, 24, 26);

        UiFactory.Label(card, "Title", "UPDATE AVAILABLE", 54f, color: UiPalette.Gold).At(Anchors.Top, new Vector2(0, 74), new Vector2(640, 70));
        setting.VersionText = UiFactory.Label(card, "Version", "A new version is out.", 30f, color: UiPalette.Text)
            .At(Anchors.Top, new Vector2(0, 148), new Vector2(640, 44));
        UiFactory.Label(card, "Message", Message, 30f, color: UiPalette.TextMuted, bold: false).At(Anchors.Top, new Vector2(0, 204), new Vector2(620, 56));

        var update = UiFactory.Button(card, "UpdateBtn", "UPDATE", ButtonStyle.Primary, setting.UpdateGame).At(Anchors.Bottom, new Vector2(-130, -36), new Vector2(300, 88));
        update.DefaultFocus = true;
        UiFactory.Button(card, "LaterBtn", "LATER", ButtonStyle.Neutral, setting.Later).At(Anchors.Bottom, new Vector2(170, -40), new Vector2(220, 80));
        // Esc or B is "later", over whatever screen the menu is on.
        MenuWidgets.OnBack(dim, setting.Later);

        var failed = UiFactory.Label(card, "OpenFailed", "The store page could not be opened.", 24f, color: UiPalette.Danger, bold: false)
            .At(Anchors.Bottom, new Vector2(0, -132), new Vector2(600, 32));
        failed.GameObject.SetActive(false);
        setting.OpenFailedNote = failed.GameObject;

        UiAnimations.ShowHide(card).UseUnscaledTime = true;
        dim.GameObject.SetActive(false);
        setting.PopUp = dim.GameObject;
        return setting;
    }
}
