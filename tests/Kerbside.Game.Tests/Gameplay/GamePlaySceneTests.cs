/*
 * Loads the real gameplay scene and checks spawning, resets, traffic, the minimap, the timer,
 * settings and the way back to the menu. LoadGamePlay, which the parkour drive tests use too,
 * configures an engine, lets the caller set preferences, builds the scene while it is held
 * inactive, lets the caller alter the UIManager and then activates it. Tests then step the engine
 * at a fixed rate and read the result through GameManager.Instance, so the load has to come before
 * that read.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Physics;
using Kerbside.Engine.UI;
using Kerbside.Game.Gameplay;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes;
using Kerbside.Kits.Vehicles;

namespace Kerbside.Game.Tests.Gameplay;

public class GamePlaySceneTests
{
    private const float Dt = 1f / 60f;

    /// <summary>Builds the real gameplay scene; <paramref name="beforeActivation"/> sees its dormant registry.</summary>
    internal static GameEngine LoadGamePlay(Action<GameEngine>? beforeLoad = null, Action<UIManager>? beforeActivation = null, string? contentRoot = null)
    {
        // A fixed seed makes the random choices of a run repeatable.
        var engine = new GameEngine(new EngineOptions { RandomSeed = 3, ContentRoot = contentRoot });
        GameSetup.Configure(engine);
        Missions.StandInCourses.RegisterMissing(engine);
        // Runs before the load starts, so preferences and input set here are in place while the
        // scene is built.
        beforeLoad?.Invoke(engine);
        var load = engine.Scenes.LoadSceneAsync("GamePlay");
        // With activation held back the load waits at 0.9 progress, fully built but dormant. That
        // is the moment when a caller can still change what the first frame will see.
        load.AllowSceneActivation = false;
        while (load.Progress < 0.9f) engine.Step(Dt);
        // The objects are not active yet, so the search has to include inactive ones.
        beforeActivation?.Invoke(engine.FindObjectOfType<UIManager>(includeInactive: true)!);
        load.AllowSceneActivation = true;
        // One step is enough to activate a scene that is already built.
        engine.Step(Dt);
        Assert.True(load.IsDone);
        return engine;
    }

    [Fact]
    public void Creation_opens_free_roam_at_normal_speed_with_the_selected_car_under_the_follow_camera()
    {
        var engine = LoadGamePlay(e =>
        {
            // A slowed clock and another mode type stand for what an earlier scene left behind;
            // loading must put both back, to 1 and 0.
            e.Time.TimeScale = 0.5f;
            e.Prefs.SetInt("GameModeType", 4);
            e.Prefs.SetInt("PlayerSelectedCar", 2);
        });
        var gm = GameManager.Instance;
        var ui = gm.uiManager;
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.Equal(0, PrefManager.GameModeType);
        Assert.Same(ui, gm.GameObject.GetComponent<UIManager>());
        Assert.NotNull(gm.haptics);
        Assert.True(ui.GameCity!.ActiveSelf);
        Assert.True(ui.IngameReward.ActiveSelf);
        Assert.False(gm.isShowTime);

        Assert.Equal("Suv", gm.PlayerCar.Name);
        // Which start pose is used is left open, so the car may stand at any of them.
        Assert.Contains(ui.PlayerPosition, p => Vector3.Distance(p.Position, gm.PlayerCar.Transform.Position) < 0.5f);
        var follow = ui.MyCamera.GameObject.GetRequiredComponent<FollowCamera>();
        var controller = gm.PlayerCar.GetRequiredComponent<VehicleController>();
        Assert.Same(gm.PlayerCar.Transform, follow.Target);
        Assert.Equal(0, follow.ViewIndex);
        // The camera must share the car's own list of views, not hold an equal copy.
        Assert.Same(controller.Settings.CameraViews, follow.CameraViews);
        Assert.True(controller.CanControl);
    }

    /// <summary>
    /// One index below the roster and one above it. The scene must still end up with a car that
    /// exists and can be driven.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(999)]
    public void A_selected_car_outside_the_roster_spawns_the_first_car_instead_of_failing_the_scene(int selected)
    {
        LoadGamePlay(e => e.Prefs.SetInt("PlayerSelectedCar", selected));
        var gm = GameManager.Instance;
        Assert.True(GameObject.Exists(gm.PlayerCar));
        Assert.True(gm.PlayerCar.GetRequiredComponent<VehicleController>().CanControl);
    }

    /// <summary>
    /// Mode 0 is the one tested value that means empty streets; 1 and a high value such as 7 both
    /// leave traffic running.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void Traffic_runs_unless_the_menu_chose_empty_streets(int gameMode, bool trafficOn)
    {
        var engine = LoadGamePlay(e => e.Prefs.SetInt("GameMode", gameMode));
        engine.StepSeconds(1f);
        Assert.Equal(trafficOn, GameManager.Instance.uiManager.AICarController.ActiveSelf);
    }

    [Fact]
    public void A_single_start_pose_is_used_for_the_spawn_and_every_reset()
    {
        Transform? only = null;
        // The list is replaced while the scene is dormant, so the first spawn already has to
        // choose from it.
        LoadGamePlay(beforeActivation: ui =>
        {
            only = ui.PlayerPosition[3];
            ui.PlayerPosition = [only];
        });
        var gm = GameManager.Instance;
        // Looser than the check after a reset, because a frame has run since the spawn.
        Assert.True(Vector3.Distance(only!.Position, gm.PlayerCar.Transform.Position) < 0.5f);
        for (int i = 0; i < 5; i++)
        {
            // Moved 30 m off first, so a reset that did nothing would be noticed.
            gm.PlayerCar.Transform.Position += new Vector3(30, 0, 0);
            gm.ResetPosition();
            Assert.True(Vector3.Distance(only.Position, gm.PlayerCar.Transform.Position) < 1e-3f);
        }
    }

    [Fact]
    public void A_reset_skips_a_start_pose_with_a_car_standing_in_its_lane()
    {
        Transform blocked = null!, clear = null!;
        // Traffic is off, so the stopped car is the one thing that can block a pose.
        var engine = LoadGamePlay(e => e.Prefs.SetInt("GameMode", 0), ui =>
        {
            (blocked, clear) = (ui.PlayerPosition[3], ui.PlayerPosition[8]);
            ui.PlayerPosition = [blocked, clear];
        });
        var gm = GameManager.Instance;
        // A car stopped a few metres ahead in the same lane, as traffic waits at a junction.
        var stopped = new GameObject(engine, "StoppedCar");
        // Centred 5 m ahead and 4.5 m long, it covers about 2.75 to 7.25 m in front of the pose.
        // The pose itself is free, so the reset has to look along the lane.
        stopped.Transform.SetPositionAndRotation(blocked.Position + blocked.Forward * 5f, blocked.Rotation);
        // Kinematic, so it neither falls nor gets pushed out of the lane.
        stopped.AddComponent<Rigidbody>().IsKinematic = true;
        stopped.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
        engine.Step(Dt);

        // Repeated because the choice can be random: a blind pick between two equally likely poses
        // would pass all 12 rounds once in 4096.
        for (int i = 0; i < 12; i++)
        {
            gm.ResetPosition();
            Assert.True(Vector3.Distance(clear.Position, gm.PlayerCar.Transform.Position) < 1e-3f, $"reset {i} put the car at {gm.PlayerCar.Transform.Position}");
            engine.Step(Dt);
        }
    }

    [Fact]
    public void The_minimap_draws_the_access_points_dots_but_none_of_the_words_floating_in_the_street()
    {
        var engine = LoadGamePlay();
        var ui = GameManager.Instance.uiManager;
        var map = ui.MiniMapCanvas.GetComponent<MiniMap>()!.MapCamera;
        var main = ui.MyCamera.GameObject.GetRequiredComponent<Kerbside.Engine.Rendering.Camera>();
        // A camera draws an object when the bit for its layer is set in the mask; layer 5, for
        // example, is tested with 32.
        bool Draws(Kerbside.Engine.Rendering.Camera cam, GameObject go) => (cam.CullingMask & (1 << go.Layer)) != 0;

        var texts = engine.FindObjectsOfType<Kerbside.Engine.Rendering.TextMesh>(includeInactive: true);
        // Makes sure there are texts to look at, since the check over all of them would also pass
        // on an empty list.
        Assert.Contains(texts, t => t.GameObject.Name == "Sign");
        Assert.All(texts, t =>
        {
            Assert.False(Draws(map, t.GameObject), $"the map draws {t.GameObject.Name}");
            Assert.True(Draws(main, t.GameObject), $"the view leaves out {t.GameObject.Name}");
        });
        var dots = engine.Objects.Where(o => o.Name == "MapIcon").ToList();
        Assert.NotEmpty(dots);
        Assert.All(dots, d => Assert.True(Draws(map, d) && !Draws(main, d)));
    }

    /// <summary>
    /// A null format shows the bare number. Large and negative values are shown whole, without
    /// separators or clamping.
    /// </summary>
    [Theory]
    [InlineData(null, 42, "42")]
    [InlineData(ObjectivePointer.MetresFormat, 42, "42 m")]
    [InlineData(ObjectivePointer.MetresFormat, 25000, "25000 m")]
    [InlineData(ObjectivePointer.MetresFormat, -3, "-3 m")]
    public void Readouts_that_change_every_frame_show_the_number_and_allocate_nothing(string? format, int shown, string text)
    {
        var label = new Label();
        label.SetNumber(shown, format);
        Assert.Equal(text, label.Chars.ToString());

        // A speed or a distance running through every value on the road makes no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // SetNumber has already run once, so first-use costs fall outside the measurement, and the
        // counter is per thread, so work on other threads does not disturb it. Text is read after
        // the count, because a string made by reading it would be included.
        for (int n = 0; n <= 3000; n++) label.SetNumber(n, format);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(format == null ? "3000" : "3000 m", label.Text);
    }

    [Fact]
    public void Kept_clock_texts_read_as_the_timer_formats_them_and_are_made_once()
    {
        var clock = new ClockTexts(120);
        // Runs past the 120 seconds given to the constructor, so times beyond that range must
        // match the formatter too.
        for (float t = 0f; t < 130f; t += 0.37f) Assert.Equal(GameManager.FormatTime(t), clock.For(t));
        // Seconds are cut, not rounded: just under 120 still reads 01:59.
        Assert.Equal("01:59", clock.For(119.99999f));
        // Two times within the same second return the same string object.
        Assert.Same(clock.For(42.2f), clock.For(42.9f));
    }

    [Theory]
    [InlineData(125.7f, "02:05", false)]
    [InlineData(9.99f, "00:09", true)]
    [InlineData(600.2f, "10:00", false)]
    [InlineData(6000.5f, "100:00", false)]
    public void The_timer_label_shows_minutes_and_seconds_and_warns_under_ten(float remaining, string label, bool warning)
    {
        var engine = LoadGamePlay();
        var gm = GameManager.Instance;
        // The step takes one fixed delta off before the label is written, so it is added here to
        // land on the wanted value. 125.7 then shows as 02:05, and 9.99 falls under the ten-second
        // warning.
        gm.timeValue = remaining + engine.Time.FixedDeltaTime;
        gm.isShowTime = true;
        engine.Step(Dt);
        Assert.Equal(label, gm.uiManager.TimerText.Text);
        Assert.Equal(warning, gm.uiManager.TimerEffect.ActiveSelf);
    }

    [Fact]
    public void The_timer_label_is_rebuilt_only_when_the_shown_second_changes()
    {
        var engine = LoadGamePlay();
        var gm = GameManager.Instance;
        // One step leaves about 30.88 and ten more about 30.72, still second 30, so the very same
        // string must remain. Sixty more bring it to about 29.72, and the label changes to 00:29.
        gm.timeValue = 30.9f;
        gm.isShowTime = true;
        engine.Step(Dt);
        var shown = gm.uiManager.TimerText.Text;
        engine.StepFrames(10, Dt);
        Assert.Same(shown, gm.uiManager.TimerText.Text);
        engine.StepFrames(60, Dt);
        Assert.Equal("00:29", gm.uiManager.TimerText.Text);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]
    public void Running_out_times_over_exactly_once_and_shows_zero(float limit)
    {
        var engine = LoadGamePlay();
        var gm = GameManager.Instance;
        var ui = gm.uiManager;
        gm.timeValue = limit;
        gm.isShowTime = true;
        gm.isLevelComplete = false;
        int frames = 0;
        while (!ui.TimeOverPanel.ActiveSelf && frames < 30) { engine.Step(Dt); frames++; }
        // A limit of 0 ends on the first frame. 0.04 s is 2.4 frames at 60 a second, so it ends on
        // the third.
        Assert.Equal(limit == 0f ? 1 : 3, frames);
        Assert.Equal("00:00", ui.TimerText.Text);
        Assert.False(gm.isShowTime);
        Assert.True(gm.isLevelComplete);
        Assert.False(ui.DrivingControlsCanvas.Enabled);
        Assert.False(ui.MiniMapCanvas.Enabled);

        // The panel is closed by hand; a second time-over would open it again within the following
        // second.
        ui.TimeOverPanel.SetActive(false);
        engine.StepSeconds(1f);
        Assert.False(ui.TimeOverPanel.ActiveSelf);
    }

    [Fact]
    public void A_level_file_with_a_bad_row_still_builds_the_scene_and_a_limit_of_zero_times_out_on_the_first_frame()
    {
        // Works on a temporary copy of the content folder, so the test can overwrite a level file
        // without touching the one other tests load.
        var content = Directory.CreateTempSubdirectory("kerbside-content-");
        try
        {
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content"), "*", SearchOption.AllDirectories))
            {
                var to = Path.Combine(content.FullName, Path.GetRelativePath(Path.Combine(AppContext.BaseDirectory, "content"), file));
                Directory.CreateDirectory(Path.GetDirectoryName(to)!);
                File.Copy(file, to);
            }
            // The first row has a negative time and must be dropped; the second has a time of
            // zero, which is valid.
            File.WriteAllText(Path.Combine(content.FullName, "levels", "timetrial.json"), """
                { "levelInfo": [
                    { "LevelCash": 150, "LevelTime": -3, "LevelCheckPoint": 5, "parkingLevels": "Course.TimeTrial.1" },
                    { "LevelCash": 150, "LevelTime": 0, "LevelCheckPoint": 5, "parkingLevels": "Course.TimeTrial.1" }
                ] }
                """);
            var engine = LoadGamePlay(contentRoot: content.FullName);
            var gm = GameManager.Instance;
            // The message counts rows from 1 while the JSON path counts from 0, so both name the
            // same row.
            Assert.True(engine.Log.Contains("Content file 'levels/timetrial.json', row 1 ($.levelInfo[0].LevelTime)"));
            Assert.Single(gm.uiManager.LevelTimeTrail.levelInfo);

            gm.StartLevelTimeTrial();
            // The one row left has no time to give, so a single step is enough to run out.
            engine.Step(Dt);
            Assert.True(gm.uiManager.TimeOverPanel.ActiveSelf);
            Assert.Equal("00:00", gm.uiManager.TimerText.Text);
        }
        finally
        {
            // Runs after a failed assertion as well, so no copy is left on disk.
            content.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_settings_canvas_leaves_the_timer_running_and_closing_it_brings_the_minimap_back_in_parkour()
    {
        var engine = LoadGamePlay();
        var gm = GameManager.Instance;
        var ui = gm.uiManager;
        gm.timeValue = 30f;
        gm.isShowTime = true;

        gm.GameSetting(true);
        Assert.True(ui.GameSettingCanvas.ActiveSelf);
        Assert.False(ui.DrivingControlsCanvas.Enabled);
        Assert.False(ui.MiniMapCanvas.Enabled);
        engine.StepSeconds(2f);
        // Two seconds are gone from 30, with the time scale still at 1: opening the settings hides
        // the driving controls but does not pause the clock.
        Assert.InRange(gm.timeValue, 27.9f, 28.1f);
        Assert.Equal(1f, engine.Time.TimeScale);

        PrefManager.GameModeType = 4;
        // Switched off explicitly, so it is closing the settings that has to bring the map back.
        ui.MiniMapCanvas.Enabled = false;
        gm.GameSetting(false);
        Assert.False(ui.GameSettingCanvas.ActiveSelf);
        Assert.True(ui.DrivingControlsCanvas.Enabled);
        Assert.True(ui.MiniMapCanvas.Enabled);
    }

    /// <summary>
    /// With the setting at 1, opening the settings and going home give one haptic each. The values
    /// 0 and 2 both count as off.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    public void Opening_settings_and_going_home_give_a_selection_haptic_only_with_vibration_on(int vibration, int haptics)
    {
        var engine = LoadGamePlay(e => e.Prefs.SetInt("SettingVibration", vibration));
        var gm = GameManager.Instance;
        // Counted as a difference, so haptics given while the scene loaded do not matter.
        int before = gm.haptics.History.Count;
        gm.GameSetting(true);
        gm.GameHome();
        Assert.Equal(haptics, gm.haptics.History.Count - before);
        Assert.True(gm.uiManager.LoadingPanel.ActiveSelf);
    }

    [Fact]
    public void Going_home_shows_loading_then_switches_to_the_menu_a_second_after_the_build()
    {
        var engine = LoadGamePlay();
        GameManager.Instance.GameHome();
        int frames = 0;
        while (engine.Scenes.ActiveScene.Name != "Menu" && frames < 600) { engine.Step(Dt); frames++; }
        Assert.Equal("Menu", engine.Scenes.ActiveScene.Name);
        // At least 60 frames, the one-second wait; the upper bound limits how long the build may
        // add.
        Assert.InRange(frames, 60, 200);
    }

    [Fact]
    public void Going_home_again_while_the_menu_builds_neither_restarts_the_build_nor_opens_the_settings()
    {
        var engine = LoadGamePlay();
        var gm = GameManager.Instance;
        gm.GameHome();
        // A few frames let the menu load get under way, so there is a pending one to compare with.
        engine.StepFrames(3, Dt);
        var load = engine.Scenes.PendingLoad;
        Assert.NotNull(load);

        // The home button pressed twice, or Esc and MAIN MENU behind the loading screen.
        gm.GameHome();
        gm.GameSetting(true);
        engine.Step(Dt);
        // The same load object must still be pending: a second press does not start another build.
        Assert.Same(load, engine.Scenes.PendingLoad);
        Assert.False(gm.uiManager.GameSettingCanvas.ActiveSelf);
        int frames = 0;
        while (engine.Scenes.ActiveScene.Name != "Menu" && frames < 600) { engine.Step(Dt); frames++; }
        Assert.Equal("Menu", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void At_a_fixed_build_pace_the_same_input_reaches_the_same_place_whatever_the_build_budget()
    {
        (int Frame, Vector3 Car) Run(double budget)
        {
            var input = new Kerbside.Game.Tests.World.HeldInput();
            var engine = new GameEngine(new EngineOptions { RandomSeed = 3 });
            GameSetup.Configure(engine);
            engine.InputSource = input;
            // One build step a frame fixes the pace, so the time budget must have no say in when
            // the scene is ready.
            engine.Scenes.BuildStepsPerFrame = 1;
            engine.Scenes.BuildBudgetSeconds = budget;
            engine.Scenes.LoadScene("Menu");
            engine.Step(Dt);
            var load = engine.Scenes.LoadSceneAsync("GamePlay");
            int activated = -1;
            for (int frame = 0; frame < 200; frame++)
            {
                // The throttle goes down at a fixed frame, whether or not the scene is active yet;
                // the range check below makes sure that it is.
                if (frame == 40) input.Hold(Kerbside.Engine.Input.Key.Up);
                engine.Step(Dt);
                if (activated < 0 && load.IsDone) activated = frame;
            }
            return (activated, GameManager.Instance.PlayerCar.Transform.Position);
        }

        var lowest = Run(1e-9);
        var highest = Run(10.0);
        // Activation before frame 40 means the key press reaches a live car in both runs. A scene
        // that did not activate would give -1 and fail here.
        Assert.InRange(lowest.Frame, 1, 39);
        // Compares the frame and the position exactly, without tolerance, between a budget of
        // almost nothing and one of ten seconds.
        Assert.Equal(lowest, highest);
    }

    /// <summary>
    /// Reports the key as down for one sample and as up from the next, until Pending is set again,
    /// so a test gets a single clean press.
    /// </summary>
    private sealed class PressOnce(Kerbside.Engine.Input.Key key) : Kerbside.Engine.Input.IInputSource
    {
        public bool Pending = true;
        public void Sample(Kerbside.Engine.Input.InputState state, GameEngine engine)
        {
            state.SetKey(key, Pending);
            Pending = false;
        }
    }

    [Fact]
    public void Escape_opens_the_pause_panel_and_closes_it_again()
    {
        var engine = LoadGamePlay();
        var ui = GameManager.Instance.uiManager;
        var esc = new PressOnce(Kerbside.Engine.Input.Key.Escape);
        engine.InputSource = esc;
        engine.Step(Dt);
        Assert.True(ui.GameSettingCanvas.ActiveSelf);
        Assert.False(ui.DrivingControlsCanvas.Enabled);
        // Five frames without a press must leave the panel open: one press toggles it once.
        engine.StepFrames(5);
        Assert.True(ui.GameSettingCanvas.ActiveSelf);
        esc.Pending = true;
        engine.Step(Dt);
        Assert.False(ui.GameSettingCanvas.ActiveSelf);
        Assert.True(ui.DrivingControlsCanvas.Enabled);
    }
}
