using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.Settings;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The settings screen over the main menu, and the menu's haptics hub that the screen's taps go through.</summary>
internal static class MenuSettingsPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var screen = MenuWidgets.Screen(ctx.Canvas, "SettingPanel");
        var card = MenuWidgets.Dialog(screen, "SETTINGS", "", new Vector2(1200, 550), MenuWidgets.TopBarHeight);
        var area = UiFactory.Container(card, "SettingControls").Stretch(24, 92, 24, 20);
        SettingsScreen.Build(area, isGamePlay: false);
        ctx.ManagerObject.AddComponent<VibrationHub>();
        ctx.Manager._SettingPanel = screen.GameObject;
    }
}
