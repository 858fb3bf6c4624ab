namespace Kerbside.Game.Scenes.Menu;

/// <summary>The upgrade screen: a side card whose content holds the garage's upgrade controls.</summary>
internal static class MenuUpgradePanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var screen = MenuWidgets.Screen(ctx.Canvas, "UpgradePanel");
        MenuWidgets.SideCard(screen, "UPGRADE", "Engine, tyre grip and suspension").GameObject.Name = "UpgradeControls";
        ctx.Manager._UpgradePanel = screen.GameObject;
    }
}
