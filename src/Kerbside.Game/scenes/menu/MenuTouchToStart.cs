/*
 * Builds the start screen, hidden at first, and gives it to the controller. A full-screen button
 * and the visible start button both call TuchToStart, so a press on either has the same effect.
 */
using System.Numerics;
using Kerbside.Engine.Rendering;
using Kerbside.Engine.UI;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>The first screen after a launch: a tap (or click, Enter or A) anywhere starts the menu.</summary>
internal static class MenuTouchToStart
{
    public static void Build(MenuSceneContext ctx)
    {
        var m = ctx.Manager;
        var screen = MenuWidgets.Screen(ctx.Canvas, "TuchPanel");
        // The clear image draws nothing, but it gives the full-screen button a graphic to be hit
        // on.
        var anywhere = screen.GameObject.AddComponent<Image>();
        anywhere.Color = Color.Clear;
        var tapAnywhere = screen.GameObject.AddComponent<Button>();
        tapAnywhere.TargetGraphic = anywhere;
        tapAnywhere.Navigable = false;
        tapAnywhere.OnClick.AddPersistentListener(m.TuchToStart);

        var start = UiFactory.Button(screen, "Start", "TAP TO START", ButtonStyle.Primary, m.TuchToStart)
            .At(Anchors.Bottom, new Vector2(0, -70), new Vector2(420, 96));
        start.DefaultFocus = true;
        start.Transform.Find("Label")!.GameObject.GetRequiredComponent<Label>().FontSize = 40f;
        var pulse = start.GameObject.AddComponent<Animator>();
        pulse.UseUnscaledTime = true;
        // The second scale waits 0.6 seconds for the first to finish, so one beat lasts 1.2
        // seconds and ends at the size it began with, which lets the loop repeat without a jump.
        pulse.AddState("Pulse", new AnimationClip("Pulse") { Loop = true }.Scale(1f, 1.06f, 0.6f, Ease.InOutQuad).Scale(1.06f, 1f, 0.6f, Ease.InOutQuad, delay: 0.6f));
        UiFactory.Label(screen, "Hint", "Click, tap, press Enter or A", 24f, color: UiPalette.TextMuted, bold: false)
            .At(Anchors.Bottom, new Vector2(0, -26), new Vector2(600, 36));
        m._TuchPanel = screen.GameObject;
    }
}
