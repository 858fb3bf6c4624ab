using Kerbside.Engine;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.Settings;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Scenes.Menu;

/// <summary>
/// Builds the "Menu" scene step by step: the garage set, then the screens in drawing order (the
/// screens, the top bar, more options, the dialogs), then the loading overlay. One builder file
/// per screen; each fills its fields of the controller.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    public static IEnumerable<float> Build(Scene scene)
    {
        var engine = GameEngine.Current;
        // The garage may lay any vinyl on a car: those the city let go are painted again while the menu builds.
        _ = VinylTextures.PrepareInBackground();
        // And the icons the city let go: the garage shows most of them.
        _ = IconSprites.PaintAgainInBackground();
        // And the garage tune, let go in the city: the scene is not let in before it is back.
        var music = ClipSynthesiser.PrepareMenuMusic();
        // The controller's creation runs when the scene is activated, after every field is filled.
        var managerObject = new GameObject(engine, "MenuManager");
        managerObject.AddComponent<HapticsService>();
        var manager = managerObject.AddComponent<MenuManager>();
        var ctx = new MenuSceneContext(engine, managerObject, manager);

        MenuGarageSet.Build(ctx);
        yield return 0.5f;

        var canvas = UiFactory.Canvas("MenuCanvas");
        canvas.Navigation = true;
        // Room for the settings card on a 4:3, tall or very wide window.
        canvas.MinimumSize = SettingsScreen.CardRoom;
        MenuWidgets.OnBack(canvas, manager.GoBack);
        ctx.Canvas = canvas;

        MenuTouchToStart.Build(ctx);
        MenuMainPanel.Build(ctx);
        MenuModeChoice.Build(ctx);
        yield return 0.65f;
        MenuUpgradePanel.Build(ctx);
        MenuCustomisePanels.Build(ctx);
        MenuSettingsPanel.Build(ctx);
        yield return 0.8f;

        MenuTopBar.Build(ctx);
        MenuMoreOptionsPanel.Build(ctx);
        MenuTopBar.BuildMoreOptionsButton(ctx);
        MenuLevelSelectPanel.Build(ctx);
        MenuExitPanel.Build(ctx);
        MenuGarageDialogs.Build(ctx);
        MenuRewardPopup.Build(ctx);
        // The remote configuration check, its update prompt over every screen.
        UpdatePrompt.Build(ctx.Canvas);
        yield return 0.9f;

        MenuLoading.Build(ctx);
        // A run built a fixed number of steps a frame (a fixed-step script) switches on the same
        // frame on any machine: it waits for the tune here; otherwise the loading screen stays up.
        if (engine.Scenes.BuildStepsPerFrame > 0) music.Wait();
        while (!music.IsCompleted) yield return 1f;
        yield return 1f;
    }
}
