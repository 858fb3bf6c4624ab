/*
 * Builds two dialogs over the menu canvas and hands their root objects to the garage, which also
 * receives the purchase dialog's price label and its two money rows. The context must already hold
 * the manager, the canvas and the garage, because the builders write straight into the garage's
 * fields. Each dialog gives its dismiss button and the back action one shared local function, so
 * both hide the screen and click alike.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The garage's two dialogs: the purchase confirmation and the alert when the cash is short.</summary>
internal static class MenuGarageDialogs
{
    public static void Build(MenuSceneContext ctx)
    {
        BuildPurchase(ctx);
        BuildMoneyLack(ctx);
    }

    private static void BuildPurchase(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var g = ctx.Garage;
        var screen = MenuWidgets.Screen(ctx.Canvas, "CarPurchasePanel");
        var card = MenuWidgets.Dialog(screen, "BUY THIS CAR?", "Yours to drive, upgrade and paint.", new Vector2(600, 380));

        var cash = UiFactory.Container(card, "LocalMoney").Place(Anchors.Center, new Vector2(0, 14), new Vector2(420, 90));
        UiFactory.Image(cash, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.Left, new Vector2(30, 0), new Vector2(72, 72));
        // The left inset of 124 clears the icon, which starts at 30 and is 72 wide, so it ends at
        // 102 and leaves a gap of 22.
        g.carPurchasePanelLocalMoenyText = UiFactory.Label(cash, "Amount", "- 0", 64f, TextAlign.Left, UiPalette.Gold).Fill(124, 0, 0, 0);
        g.carPurchasePanelLocalMoney = cash.GameObject;

        // Cars are sold for cash only; the coin row stays hidden.
        var coins = UiFactory.Container(card, "PremiumMoney").Place(Anchors.Center, new Vector2(0, 14), new Vector2(420, 90));
        UiFactory.Image(coins, "CoinIcon", IconSprites.Coin, UiPalette.Gold).At(Anchors.Left, new Vector2(30, 0), new Vector2(72, 72));
        UiFactory.Label(coins, "Amount", "- 0", 64f, TextAlign.Left, UiPalette.Gold).Fill(124, 0, 0, 0);
        // This row has the same anchor, offset and size as the cash row, so the two would draw
        // over each other if both were active.
        coins.GameObject.SetActive(false);
        g.carPurchasePanelPremiumMoney = coins.GameObject;

        void Cancel()
        {
            screen.GameObject.SetActive(false);
            m.Click();
        }
        UiFactory.Button(card, "Cancel", "CANCEL", ButtonStyle.Neutral, Cancel).At(Anchors.Bottom, new Vector2(-140, -32), new Vector2(250, 84));
        // BUY only calls BuyVehicle; unlike Cancel, nothing here hides the dialog afterwards.
        var buy = UiFactory.Button(card, "Buy", "BUY", ButtonStyle.Success, g.BuyVehicle).At(Anchors.Bottom, new Vector2(140, -32), new Vector2(250, 84));
        buy.DefaultFocus = true;
        MenuWidgets.OnBack(screen, Cancel);
        g.carPurchasePanel = screen.GameObject;
    }

    private static void BuildMoneyLack(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "MoneyLackAlert");
        var card = MenuWidgets.Dialog(screen, "NOT ENOUGH CASH", "Finish missions, or watch a break for free cash.", new Vector2(640, 340));
        UiFactory.Image(card, "CashIcon", IconSprites.Cash, UiPalette.Danger).At(Anchors.Center, new Vector2(0, 4), new Vector2(96, 96));

        void Close()
        {
            screen.GameObject.SetActive(false);
            m.Click();
        }
        var ok = UiFactory.Button(card, "Ok", "OK", ButtonStyle.Neutral, Close).At(Anchors.Bottom, new Vector2(-150, -32), new Vector2(250, 84));
        ok.DefaultFocus = true;
        // The alert is hidden before the reward is requested. The +2000 is plain text and
        // NormalCashReward takes no amount, so a changed reward needs a new label here and on the
        // main menu's own offer.
        var freeCash = MenuWidgets.IconLabelButton(card, "FreeCash", "+2000", IconSprites.Play, ButtonStyle.Success, () =>
        {
            screen.GameObject.SetActive(false);
            m.NormalCashReward();
        }).At(Anchors.Bottom, new Vector2(150, -32), new Vector2(250, 84));
        BreakOffer.On(freeCash);
        MenuWidgets.OnBack(screen, Close);
        ctx.Garage.moneyLackAlert = screen.GameObject;
    }
}
