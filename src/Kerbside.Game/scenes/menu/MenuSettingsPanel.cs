using System.Numerics;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The settings screen over the main menu; its content holds the settings controls.</summary>
internal static class MenuSettingsPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var screen = MenuWidgets.Screen(ctx.Canvas, "SettingPanel");
        var card = MenuWidgets.Dialog(screen, "SETTINGS", "Sound, vibration, graphics and controls", new Vector2(760, 500));
        Kerbside.Engine.UI.UiFactory.Container(card, "SettingControls").Stretch(28, 124, 28, 28);
        ctx.Manager._SettingPanel = screen.GameObject;
    }
}
