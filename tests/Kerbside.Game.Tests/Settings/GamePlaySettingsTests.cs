/*
 * Checks the settings screen inside the driving scene, and what stored settings and scene defaults
 * do there before any screen runs. Each test builds an engine, writing preferences or render
 * values before the scene loads where it needs them, and then reads the outcome back from engine
 * state. Tests that need the screen call OpenInCity, which goes through GameManager.Instance, so
 * the scene must be loaded first.
 */
using Kerbside.Engine;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Settings;
using Kerbside.Game.Tests.Gameplay;

namespace Kerbside.Game.Tests.Settings;

public class GamePlaySettingsTests
{
    /// <summary>
    /// Steps one frame after asking for the screen, then looks it up by isGamePlay. Single throws
    /// unless exactly one such manager exists, inactive ones included.
    /// </summary>
    private static SettingManager OpenInCity(GameEngine engine)
    {
        GameManager.Instance.GameSetting(true);
        engine.Step(1f / 60f);
        return engine.FindObjectsOfType<SettingManager>(includeInactive: true).Single(s => s.isGamePlay);
    }

    [Fact]
    public void The_city_screen_opens_no_tab_and_its_frame_rate_buttons_store_and_show_nothing()
    {
        var engine = GamePlaySceneTests.LoadGamePlay(e => e.Prefs.SetInt("SettingFPS", 1));
        var s = OpenInCity(engine);
        // As authored: the sound tab with its header lit, the frame-rate buttons both outlined.
        Assert.True(s._SoundSettingPanel.ActiveSelf);
        Assert.Same(s.OutLineSprite, s.fps_30_img.Sprite);
        Assert.Same(s.OutLineSprite, s.fps_60_img.Sprite);
        Assert.False(s.BatteryWarning.ActiveSelf);

        // The stored value was seeded with 1, so a 0 written by either call would show in the
        // checks below.
        s.ChooseFPS(0);
        s.SetttingFPS(0);
        Assert.Equal(1, engine.Prefs.GetInt("SettingFPS"));
        Assert.False(engine.Prefs.HasKey(SettingPrefs.FpsChosenKey));
        Assert.Same(s.OutLineSprite, s.fps_30_img.Sprite);
        Assert.Equal(0, engine.Quality.TargetFrameRate);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("GamePlay")]
    public void The_stored_sound_off_holds_from_the_first_frame_of_a_scene_before_any_settings_screen_runs(string scene)
    {
        GameEngine engine;
        if (scene == "Menu") engine = new Menu.MenuWorld(beforeLoad: e => e.Prefs.SetInt("SettingSound", 0)).Engine;
        else engine = GamePlaySceneTests.LoadGamePlay(e => e.Prefs.SetInt("SettingSound", 0));
        Assert.Equal(0f, engine.Audio.ListenerVolume);
        // With no settings screen started, the zero volume above cannot have come from one.
        Assert.All(engine.FindObjectsOfType<SettingManager>(includeInactive: true), s => Assert.NotEqual(Engine.LifeStage.Started, s.Stage));
    }

    [Fact]
    public void A_quality_change_mid_drive_thins_the_traffic_at_once_and_brings_it_back()
    {
        var engine = GamePlaySceneTests.LoadGamePlay();
        engine.StepSeconds(0.5f);
        var traffic = GameManager.Instance.uiManager.AICarController.GetComponent<Kits.Traffic.TrafficManager>()!;
        int all = traffic.Cars.Count;
        Assert.Equal(all, traffic.Cars.Count(c => c.GameObject.ActiveSelf));

        var s = OpenInCity(engine);
        s.SettingGraphicQuality(0);
        engine.Step(1f / 60f);
        // MathF.Round takes halves to the even number, so 5 cars at a density of 0.5 would leave
        // 2, not 3.
        int low = (int)MathF.Round(all * engine.Quality.Levels[0].TrafficDensity);
        Assert.Equal(low, traffic.Cars.Count(c => c.GameObject.ActiveSelf));

        s.SettingGraphicQuality(2);
        engine.StepSeconds(0.5f);
        Assert.Equal(all, traffic.Cars.Count(c => c.GameObject.ActiveSelf));
        Assert.Equal(2, engine.Prefs.GetInt("SettingGraphicQuality"));
    }

    [Fact]
    public void The_city_brings_its_own_fog_instead_of_the_one_the_garage_left()
    {
        var engine = GamePlaySceneTests.LoadGamePlay(e =>
        {
            e.Render.FogStart = 30f;
            e.Render.FogEnd = 90f;
        });
        // A new RenderSettings carries the default fog; matching it proves that the 30 and 90 set
        // before loading were overwritten.
        var city = new Engine.Rendering.RenderSettings();
        Assert.Equal((city.FogStart, city.FogEnd, city.FogColor), (engine.Render.FogStart, engine.Render.FogEnd, engine.Render.FogColor));
    }
}
