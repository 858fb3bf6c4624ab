/*
 * Builds the menu's first visible screen and stores it in the manager's _MenuPanel. The context's
 * garage must be set beforehand, because the garage HUD is built onto this screen. Two tiles are
 * left in the context for other builders, so this one has to run before them.
 */
using System.Numerics;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// The main menu: DRIVE and the free cash offer at the bottom right, the garage's screens as
/// tiles at the bottom left, and leaving the game beside them.
/// </summary>
internal static class MenuMainPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "MenuPanel", shown: true);
        m._MenuPanel = screen.GameObject;
        MenuGarageHud.Build(ctx, screen);

        var drive = MenuWidgets.IconLabelButton(screen, "Drive", "DRIVE", IconSprites.Wheel, ButtonStyle.Primary, m.StartGame, fontSize: 52f)
            .At(Anchors.BottomRight, new Vector2(-32, -32), new Vector2(380, 118));
        drive.DefaultFocus = true;

        // DRIVE reaches 32 + 118 = 150 from the bottom, so 166 leaves a gap of 16 above it.
        var reward = MenuWidgets.IconLabelButton(screen, "FreeCash", "FREE +2000", IconSprites.Play, ButtonStyle.Success, m.NormalCashReward, fontSize: 32f)
            .At(Anchors.BottomRight, new Vector2(-32, -166), new Vector2(380, 76));
        UiFactory.Image(reward, "CashIcon", IconSprites.Cash, Kerbside.Engine.Rendering.Color.White).At(Anchors.Right, new Vector2(-22, 0), new Vector2(40, 40));
        BreakOffer.On(reward);

        var size = new Vector2(150, 132);
        MenuWidgets.Tile(screen, "Upgrade", "UPGRADE", IconSprites.Wrench, m.UpgradeVehicle).At(Anchors.BottomLeft, new Vector2(32, -32), size);
        // CUSTOMISE and LEVELS get no handler here; the level-select builder adds the one for
        // LEVELS. Tiles are 150 wide and 164 apart, and the buy button's offset in the garage HUD
        // depends on where the last one ends.
        ctx.CustomiseButton = MenuWidgets.Tile(screen, "Customise", "CUSTOMISE", IconSprites.Drop).At(Anchors.BottomLeft, new Vector2(196, -32), size);
        ctx.LevelsButton = MenuWidgets.Tile(screen, "Levels", "LEVELS", IconSprites.Flag).At(Anchors.BottomLeft, new Vector2(360, -32), size);

        UiFactory.IconButton(screen, "Exit", IconSprites.Power, ButtonStyle.Neutral, () => m.ExitClick(true))
            .At(Anchors.BottomLeft, new Vector2(32, -180), new Vector2(76, 76));
    }
}
