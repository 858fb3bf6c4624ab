using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The level-select screen over the main menu, opened by the LEVELS tile and closed by its own button, Esc or B.</summary>
internal static class MenuLevelSelectPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "LevelSelectPanel");
        var card = MenuWidgets.Dialog(screen, "LEVELS", "Pick where to start", new Vector2(820, 460));
        UiFactory.Container(card, "LevelButtons").Stretch(28, 124, 28, 28);

        void Close()
        {
            screen.GameObject.SetActive(false);
            m.Click();
        }
        MenuWidgets.CloseButton(card, Close);
        MenuWidgets.OnBack(screen, Close);
        ctx.LevelsButton.OnClick.AddPersistentListener(() =>
        {
            screen.GameObject.SetActive(true);
            m.Click();
        });
    }
}
