using Kerbside.Engine;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Courses;
using Kerbside.Game.Scenes.GamePlay;
using Kerbside.Game.Scenes.Menu;
using Kerbside.Game.Scenes.Splash;
using Kerbside.Game.Scenes.Taxi;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Game.Services;
using Kerbside.Game.Settings;
using Kerbside.Kits.Ads;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Game.Scenes;

/// <summary>Registers the game's scenes and assets with an engine and names the scene to start in.</summary>
public static class GameSetup
{
    /// <summary>The scene a normal start begins with.</summary>
    public const string StartScene = SplashScene.Name;

    /// <summary>The game's scenes by name, as <see cref="Configure"/> registers them.</summary>
    public static readonly IReadOnlyList<string> SceneNames = [SplashScene.Name, MenuScene.Name, GamePlayScene.Name];

    public static void Configure(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.MakeCurrent();
        AudioSetup.Register(engine);
        VehicleTemplates.Register(engine);
        CourseTemplates.Register(engine);
        TaxiCourseTemplates.Register(engine);
        CatalogueAssets.Register(engine.Assets);
        engine.Scenes.Register(SplashScene.Name, SplashScene.Build);
        engine.Scenes.Register(MenuScene.Name, MenuScene.Build);
        engine.Scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        StoredSettings.Install(engine);
        StartServices(engine);
    }

    /// <summary>
    /// Services that live for the whole run: the rewarded break and its overlay, initialised by
    /// the start-up object, the notice that progress is not being saved, and the remote
    /// configuration's frame on the main thread.
    /// </summary>
    private static void StartServices(GameEngine engine)
    {
        var services = new GameObject(engine, "Services");
        services.DontDestroyOnLoad();
        var ads = services.AddComponent<RewardedBreak>();
        ads.View = RewardedBreakOverlay.Create(services);
        AdService.Current = ads;
        services.AddComponent<AdsStartUp>();
        services.AddComponent<WindowModeKeys>();
        SaveProblemNotice.Create(services);
        services.AddComponent<RemoteConfigPump>();
    }
}
