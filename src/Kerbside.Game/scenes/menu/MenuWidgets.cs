using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The menu's building blocks, so every screen looks and moves the same way.</summary>
internal static class MenuWidgets
{
    /// <summary>Height of the top bar; screens keep clear of it.</summary>
    public const float TopBarHeight = 104f;

    /// <summary>An empty full-screen container for one screen, hidden unless <paramref name="shown"/>.</summary>
    public static RectTransform Screen(Component parent, string name, bool shown = false)
    {
        var screen = UiFactory.Container(parent, name);
        screen.GameObject.SetActive(shown);
        return screen;
    }

    /// <summary>A card at the right edge under the top bar with a title, sliding in when shown; returns its content area.</summary>
    public static RectTransform SideCard(Component screen, string title, string caption, float width = 440f)
    {
        var card = UiFactory.Panel(screen, "Card", UiPalette.Panel, 28f).At(Anchors.Right, new Vector2(-28, 40), new Vector2(width, 540));
        card.OutlineColor = Color.White.WithAlpha(0.08f);
        card.OutlineWidth = 2f;
        Heading(card, title, caption);
        UiAnimations.ShowHide(card, slideFrom: new Vector2(80, 0)).UseUnscaledTime = true;
        return UiFactory.Container(card, "Content").Stretch(24, 118, 24, 24);
    }

    /// <summary>
    /// A dimmed full-screen backdrop with a centred card that pops in; returns the card. The card
    /// is opaque: it opens over the garage's own cards, whose figures would show through.
    /// </summary>
    public static Image Dialog(Component screen, string title, string caption, Vector2 size, float topInset = 0f)
    {
        var dim = UiFactory.Panel(screen, "Dim", UiPalette.Overlay, 0f).Fill(0, topInset, 0, 0);
        var card = UiFactory.Panel(dim, "Card", UiPalette.PanelSolid, 30f).At(Anchors.Center, new Vector2(0, topInset * 0.25f), size);
        card.OutlineColor = Color.White.WithAlpha(0.1f);
        card.OutlineWidth = 2f;
        Heading(card, title, caption);
        UiAnimations.ShowHide(card).UseUnscaledTime = true;
        return card;
    }

    /// <summary>A title and a muted caption at the top of a card.</summary>
    public static void Heading(Component card, string title, string caption)
    {
        UiFactory.Label(card, "Title", title, 46f, TextAlign.Left).At(Anchors.TopLeft, new Vector2(28, 22), new Vector2(card.RequireRect().SizeDelta.X - 56, 60));
        if (caption.Length == 0) return;
        UiFactory.Label(card, "Caption", caption, 24f, TextAlign.Left, UiPalette.TextMuted, bold: false)
            .At(Anchors.TopLeft, new Vector2(30, 80), new Vector2(card.RequireRect().SizeDelta.X - 60, 32));
    }

    /// <summary>A button with an icon on its left and a label beside it.</summary>
    public static Button IconLabelButton(Component parent, string name, string text, Sprite icon, ButtonStyle style, Action? onClick = null, float fontSize = 34f)
    {
        var button = UiFactory.Button(parent, name, text, style, onClick);
        var label = button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        label.FontSize = fontSize;
        label.Fill(74, 6, 18, 6);
        UiFactory.Image(button, "Icon", icon, Color.White).At(Anchors.Left, new Vector2(42, 0), new Vector2(44, 44));
        return button;
    }

    /// <summary>A square tile: an icon above a short label.</summary>
    public static Button Tile(Component parent, string name, string text, Sprite icon, Action? onClick = null)
    {
        var button = UiFactory.Button(parent, name, text, ButtonStyle.Neutral, onClick);
        var label = button.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>();
        label.FontSize = 24f;
        label.Fill(6, 84, 6, 12);
        UiFactory.Image(button, "Icon", icon, Color.White).At(Anchors.Top, new Vector2(0, 20), new Vector2(56, 56));
        return button;
    }

    /// <summary>A small round close button at a card's top right.</summary>
    public static Button CloseButton(Component card, Action onClick) =>
        UiFactory.IconButton(card, "Close", IconSprites.Close, ButtonStyle.Neutral, onClick).At(Anchors.TopRight, new Vector2(-20, 20), new Vector2(64, 64));

    /// <summary>Esc and B on this screen run <paramref name="onBack"/>.</summary>
    public static void OnBack(Component screen, Action onBack) =>
        screen.GameObject.AddComponent<BackAction>().OnBack.AddPersistentListener(onBack);
}
