/*
 * Builds a hidden dialog that shows the cash reward, and gives its root to the controller to show
 * later. The button and the back action share one handler, so both ways out behave the same.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The popup that confirms the free cash after a watched break.</summary>
internal static class MenuRewardPopup
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "RewardedSuccess");
        var card = MenuWidgets.Dialog(screen, "REWARD COLLECTED", "Thanks for watching!", new Vector2(560, 400));
        UiFactory.Image(card, "CashIcon", IconSprites.Cash, UiPalette.Success).At(Anchors.Center, new Vector2(-120, 10), new Vector2(84, 84));
        // The figure comes from the controller's own reward amount and is written once, at build,
        // so no second number has to be kept in step.
        UiFactory.Label(card, "Amount", "+" + MenuManager.NormalCashRewardAmount, 72f, TextAlign.Left, UiPalette.Gold).At(Anchors.Center, new Vector2(60, 10), new Vector2(260, 90));

        void Collect()
        {
            screen.GameObject.SetActive(false);
            m.Click();
        }
        var collect = UiFactory.Button(card, "Collect", "COLLECT", ButtonStyle.Success, Collect).At(Anchors.Bottom, new Vector2(0, -32), new Vector2(300, 84));
        collect.DefaultFocus = true;
        MenuWidgets.OnBack(screen, Collect);
        m._RewardedSuccess = screen.GameObject;
    }
}
