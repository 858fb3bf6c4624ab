/*
 * Follows the way from the menu into the city and back: the stored game mode, the loading overlay,
 * the music, the render settings and the sample memory of the clips. Most tests press a mode
 * through SterGameWithMode and step until GamePlay is the active scene. Unless realGamePlay is
 * set, that scene is a small one built in three steps, enough to watch a load. Tests that need the
 * city's own manager, look or sound ask for the real scene.
 */
using Kerbside.Game.Gameplay;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Menu;

public class MenuDriveTests
{
    [Theory]
    [InlineData("DriveOptionPanel/Cards/CityTraffic", 1)]
    [InlineData("DriveOptionPanel/Cards/EmptyStreets", 0)]
    public void Each_mode_button_stores_its_game_mode_and_loads_the_city(string button, int gameMode)
    {
        var w = new MenuWorld();
        // The mode buttons lie on the panel that StartGame opens, so it must be showing before the
        // mouse can hit them.
        w.M.StartGame();
        w.Click(w.ButtonAt(button));
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        Assert.Equal(gameMode, w.Engine.Prefs.GetInt("GameMode"));
    }

    [Fact]
    public void The_load_shows_the_overlay_a_frame_later_stops_the_music_and_lets_the_city_in_as_soon_as_progress_reaches_0_9()
    {
        var w = new MenuWorld();
        var m = w.M;
        w.Engine.Scenes.BuildBudgetSeconds = 0; // one build step a frame, so every progress value is seen

        m.SterGameWithMode(1);
        Assert.False(m._Loading.ActiveSelf);
        // The press itself starts nothing visible: neither the overlay nor the load exists until
        // the next frame has run.
        Assert.Null(w.Engine.Scenes.PendingLoad);
        w.Step();
        Assert.True(m._Loading.ActiveSelf);
        Assert.Single(w.Recorder.Stops(ClipNames.MainMenu));
        var load = w.Engine.Scenes.PendingLoad!;

        var seen = new List<(float Progress, bool Allowed)>();
        while (!load.IsDone)
        {
            // The state is noted before the step, so an entry describes what the previous frame
            // left behind.
            seen.Add((load.Progress, load.AllowSceneActivation));
            w.Step();
        }
        Assert.All(seen.Where(s => s.Progress < 0.9f), s => Assert.False(s.Allowed));
        // This guards the check above, which would also pass if no entry had been caught in the
        // middle of the build.
        Assert.Contains(seen, s => s.Progress is > 0.2f and < 0.9f);
        // Built at the end of one frame; the routine's next look allows activation, and the frame after switches.
        Assert.Equal([(0.9f, false), (0.9f, true)], seen.Where(s => s.Progress >= 0.9f));
        Assert.Equal("GamePlay", w.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_second_press_while_leaving_does_not_start_another_load()
    {
        var w = new MenuWorld();
        w.M.SterGameWithMode(0);
        w.M.SterGameWithMode(1);
        // The load begins a frame after the press, so two frames give a wrongly accepted second
        // press time to show itself.
        w.Step(2);
        // The first press chose 0. A second one that got through would have stored 1 and stopped
        // the music twice.
        Assert.Equal(0, w.Engine.Prefs.GetInt("GameMode"));
        Assert.Single(w.Recorder.Stops(ClipNames.MainMenu));
    }

    [Fact]
    public void Home_from_the_city_comes_back_to_the_main_menu_without_touch_to_start_and_the_music_again()
    {
        var w = new MenuWorld(fromSplash: true, realGamePlay: true);
        w.M.TuchToStart();
        // Slightly more than the four seconds of the overlay, so the main menu is up before the
        // drive starts.
        w.Seconds(4.1f);
        w.M.StartGame();
        w.M.SterGameWithMode(1);
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        // The menu's controller must not travel into the city, as the next arrival makes its own.
        Assert.DoesNotContain(w.Engine.Scenes.ActiveScene.RootObjects(w.Engine), o => o.Name == "MenuManager");
        // Counting while in the city lets the later check demand exactly one new start of the
        // tune.
        int music = w.Recorder.Plays(ClipNames.MainMenu).Count();

        GameManager.Instance.GameHome();
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "Menu");
        var m = w.M;
        Assert.True(m._MenuPanel.ActiveSelf);
        Assert.False(m._TuchPanel.ActiveSelf);
        Assert.False(m._Loading.ActiveSelf);
        Assert.Equal(music + 1, w.Recorder.Plays(ClipNames.MainMenu).Count());
        Assert.Equal("Drive", w.Engine.Ui.Focused?.Name);
    }

    [Fact]
    public void Each_scene_keeps_its_own_look_while_the_next_one_builds_and_brings_its_own_on_its_first_frame()
    {
        var w = new MenuWorld(realGamePlay: true);
        var garage = (w.Engine.Render.FogStart, w.Engine.Render.FogEnd, w.Engine.Render.FogColor, w.Engine.Render.AmbientColor);
        var city = new Engine.Rendering.RenderSettings();
        // A precondition for the rest: if both looks had the same fog end, the comparisons below
        // could not tell which scene had set it.
        Assert.NotEqual(city.FogEnd, garage.FogEnd);

        w.M.SterGameWithMode(1);
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        // The city is expected to use the default values of a fresh RenderSettings, which is why
        // that object serves as its reference.
        Assert.Equal(city.FogEnd, w.Engine.Render.FogEnd);

        // Back to the menu: while it builds behind the loading screen the city keeps its daylight.
        var load = w.Engine.Scenes.LoadSceneAsync("Menu");
        // Without permission to activate, the load stops at 0.9 with the menu built and the city
        // still active. That is the moment when a look applied too early would show.
        load.AllowSceneActivation = false;
        w.StepUntil(() => load.Progress >= 0.9f);
        Assert.Equal((city.FogStart, city.FogEnd, city.FogColor, city.AmbientColor),
            (w.Engine.Render.FogStart, w.Engine.Render.FogEnd, w.Engine.Render.FogColor, w.Engine.Render.AmbientColor));

        load.AllowSceneActivation = true;
        w.StepUntil(() => load.IsDone);
        Assert.Equal(garage, (w.Engine.Render.FogStart, w.Engine.Render.FogEnd, w.Engine.Render.FogColor, w.Engine.Render.AmbientColor));
    }

    [Fact]
    public void The_music_let_go_in_the_city_is_back_sample_for_sample_before_the_garage_plays_it()
    {
        var w = new MenuWorld(realGamePlay: true);
        var clips = ClipSynthesiser.SharedClips;
        var tune = clips[ClipNames.MainMenu];
        // The spread copies the samples into a new array. A plain reference could not be relied on
        // once the clip lets go of its data.
        short[] heard = [.. tune.Pcm];

        w.M.SterGameWithMode(1);
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        Assert.False(tune.HoldsSamples);
        // The city's own music is dropped too, so neither long tune keeps its samples in memory at
        // this point.
        Assert.False(clips[ClipNames.GamePlay].HoldsSamples);
        // The effects the city plays keep theirs.
        Assert.All(clips.Values.Where(c => !c.CanDropSamples), c => Assert.True(c.HoldsSamples, c.Name));
        // The length must survive the loss of the samples. For example, 88200 samples at a rate of
        // 44100 still report 2 seconds.
        Assert.Equal(heard.Length / (float)tune.SampleRate, tune.Length);

        // Built and held back: the tune is there before the garage can start it.
        var load = w.Engine.Scenes.LoadSceneAsync("Menu");
        load.AllowSceneActivation = false;
        w.StepUntil(() => load.Progress >= 0.9f);
        Assert.True(tune.HoldsSamples);
        int plays = w.Recorder.Plays(ClipNames.MainMenu).Count();
        load.AllowSceneActivation = true;
        w.StepUntil(() => load.IsDone);
        w.Step();
        Assert.Equal(plays + 1, w.Recorder.Plays(ClipNames.MainMenu).Count());
        // The same clip object has to be filled again, not replaced, because the shared table and
        // its users hold on to it.
        Assert.Same(tune, w.Recorder.Plays(ClipNames.MainMenu).Last().Clip);
        Assert.Equal(heard, tune.Pcm);
    }
}
