/*
 * Builds the exit dialog on the menu canvas and stores its root object in the manager's
 * _ExitPanel; STAY and the back action both run ExitClick(false), while QUIT goes straight to
 * QuitGame.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The exit confirmation: stay (the default, and Esc or B) or quit.</summary>
internal static class MenuExitPanel
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "ExitPanel");
        var card = MenuWidgets.Dialog(screen, "QUIT KERBSIDE?", "Your garage and progress are saved.", new Vector2(620, 320));
        var stay = UiFactory.Button(card, "Stay", "STAY", ButtonStyle.Neutral, () => m.ExitClick(false)).At(Anchors.Bottom, new Vector2(-140, -32), new Vector2(250, 84));
        stay.DefaultFocus = true;
        UiFactory.Button(card, "Quit", "QUIT", ButtonStyle.Danger, m.QuitGame).At(Anchors.Bottom, new Vector2(140, -32), new Vector2(250, 84));
        // Back repeats the STAY handler, so both ways of staying must change together.
        MenuWidgets.OnBack(screen, () => m.ExitClick(false));
        m._ExitPanel = screen.GameObject;
    }
}
