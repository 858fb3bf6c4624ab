using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;

namespace Kerbside.Game.Scenes.UI;

/// <summary>Pieces of UI both scenes show: the wallet and the loading screen.</summary>
internal static class SharedScreens
{
    /// <summary>Cash and premium coins in a small panel, kept current by <see cref="WalletDisplay"/>.</summary>
    public static Image Wallet(Component parent, Vector2 anchor, Vector2 position)
    {
        var panel = UiFactory.Panel(parent, "Wallet", UiPalette.Panel, 22f).At(anchor, position, new Vector2(250, 104));
        UiFactory.Image(panel, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.TopLeft, new Vector2(14, 10), new Vector2(40, 40));
        var cash = UiFactory.Label(panel, "Cash", "0", 30f, TextAlign.Left).Fill(64, 6, 12, 54);
        UiFactory.Image(panel, "CoinIcon", IconSprites.Coin, UiPalette.Gold).At(Anchors.TopLeft, new Vector2(14, 56), new Vector2(38, 38));
        var coins = UiFactory.Label(panel, "Coins", "0", 30f, TextAlign.Left).Fill(64, 52, 12, 8);
        var wallet = panel.GameObject.AddComponent<WalletDisplay>();
        wallet.CashText = cash;
        wallet.CoinText = coins;
        return panel;
    }

    /// <summary>A full-screen loading panel on its own top canvas, hidden, with a bar that follows the scene load.</summary>
    public static GameObject Loading(string caption)
    {
        var canvas = UiFactory.Canvas("LoadingCanvas", sortOrder: 20);
        var panel = UiFactory.Panel(canvas, "LoadingPanel", UiPalette.PanelSolid, 0f);
        UiFactory.Label(panel, "Title", "KERBSIDE", 96f, color: UiPalette.Orange).At(Anchors.Center, new Vector2(0, -80), new Vector2(900, 130));
        UiFactory.Label(panel, "Loading", caption, 32f, color: UiPalette.TextMuted, bold: false).At(Anchors.Center, new Vector2(0, 30), new Vector2(600, 50));
        var track = UiFactory.Panel(panel, "Track", UiPalette.Track, 14f).At(Anchors.Center, new Vector2(0, 100), new Vector2(600, 28));
        var fill = UiFactory.Image(track, "Fill", null, UiPalette.Orange).Fill(4, 4, 4, 4);
        fill.CornerRadius = 10f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.GameObject.AddComponent<LoadingProgress>().Bar = fill;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
