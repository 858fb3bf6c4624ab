/*
 * Checks how scenes are built over several frames, held back, activated and replaced.
 * EngineWithScenes registers "A", built in one call, and "B", an iterator that adds one object per
 * step and yields its progress. Tests request a load, which takes effect as the engine is stepped,
 * and then look at the operation's progress and the objects that exist. A built scene stays
 * dormant until its activation is allowed.
 */
using Kerbside.Engine.Scenes;

namespace Kerbside.Engine.Tests.Scenes;

public class SceneLoadTests
{
    private sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static because the builder creates the markers out of the test's reach; a test that
        /// reads the count must reset it first.
        /// </summary>
        public static int Awakened;
        protected internal override void Awake() => Awakened++;
    }

    private static GameEngine EngineWithScenes(out List<string> built)
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0; // one builder step per frame
        var log = new List<string>();
        built = log;
        engine.Scenes.Register("A", s => { new GameObject("a-root"); log.Add("A"); });
        engine.Scenes.Register("B", BuildB);
        return engine;

        // As an iterator it does nothing until it is advanced, and each advance creates one object
        // before yielding 0.25, 0.5, 0.75 or 1.
        IEnumerable<float> BuildB(Scene s)
        {
            for (int i = 0; i < 4; i++)
            {
                var go = new GameObject($"b{i}");
                go.AddComponent<Marker>();
                log.Add($"B{i}");
                yield return (i + 1) / 4f;
            }
        }
    }

    /// <summary>
    /// Five steps take five frames at one per frame and three at two per frame. The tiny and the
    /// huge budget must give the same count, since a fixed pace overrides the time budget.
    /// </summary>
    [Theory]
    // Scene B is four builder steps and one more that finds the builder done.
    [InlineData(1, 1e-9, 5)]
    [InlineData(1, 10.0, 5)]
    [InlineData(2, 10.0, 3)]
    public void A_fixed_build_pace_takes_the_same_frames_whatever_the_real_time_budget(int stepsPerFrame, double budget, int frames)
    {
        var engine = EngineWithScenes(out _);
        engine.Scenes.BuildStepsPerFrame = stepsPerFrame;
        engine.Scenes.BuildBudgetSeconds = budget;
        var op = engine.Scenes.LoadSceneAsync("B");
        // Keeps the load waiting at 0.9, the value that ends the loop below.
        op.AllowSceneActivation = false;
        int taken = 0;
        while (op.Progress < 0.9f) { engine.Step(0.016f); taken++; }
        Assert.Equal(frames, taken);
    }

    [Fact]
    public void Progress_is_real_and_holds_at_point_nine_until_activation_is_allowed()
    {
        var engine = EngineWithScenes(out _);
        engine.Scenes.LoadScene("A");
        engine.Step(0.016f);
        Assert.NotNull(engine.FindObject("a-root"));

        Marker.Awakened = 0;
        var op = engine.Scenes.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 8; i++) { engine.Step(0.016f); seen.Add(op.Progress); }
        // Builder progress is scaled by 0.9, so 0.25 reads as 0.225. The last object reports 0.89
        // rather than 0.9, because a fifth step is needed to find that the builder has finished.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.89f, 0.9f, 0.9f, 0.9f, 0.9f], seen.Select(p => MathF.Round(p, 3)));
        Assert.False(op.IsDone);
        // Objects in a dormant scene have not had Awake called; activation wakes all four in a
        // single step below.
        Assert.Equal(0, Marker.Awakened);
        Assert.NotNull(engine.FindObject("a-root")); // the old scene keeps running
        Assert.Null(engine.FindObject("b0"));        // the new one is dormant

        op.AllowSceneActivation = true;
        engine.Step(0.016f);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(4, Marker.Awakened);
        Assert.Null(engine.FindObject("a-root"));
        Assert.NotNull(engine.FindObject("b3"));
        Assert.Equal("B", engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(3, 3)]                                        // the renderer is done after three frames
    [InlineData(int.MaxValue, SceneManager.MaxActivationHoldFrames)] // it never is: the switch goes ahead anyway
    public void A_hold_on_activation_delays_a_built_scene_a_frame_at_a_time_but_never_for_good(int holdFrames, int expectedDelay)
    {
        // Runs the same load with or without a hold and returns the frames until the switch, so
        // that subtracting the two isolates the delay.
        int FramesToSwitch(Func<bool>? hold)
        {
            var engine = EngineWithScenes(out _);
            engine.Scenes.LoadScene("A");
            engine.Step(0.016f);
            engine.Scenes.HoldActivation = hold;
            var op = engine.Scenes.LoadSceneAsync("B");
            int frames = 0;
            while (!op.IsDone && frames < 1000) { engine.Step(0.016f); frames++; }
            Assert.Equal("B", engine.Scenes.ActiveScene.Name);
            return frames;
        }

        int asked = 0;
        // The run without a hold is evaluated first and leaves the counter at zero. With a limit
        // of 3 the hold answers true three times and false on the fourth, which costs three
        // frames.
        Assert.Equal(FramesToSwitch(null) + expectedDelay, FramesToSwitch(() => ++asked <= holdFrames));
    }

    [Fact]
    public void A_scene_loaded_at_once_is_not_held()
    {
        var engine = EngineWithScenes(out _);
        // This hold would delay a background load up to its limit, yet LoadScene must still switch
        // within one step.
        engine.Scenes.HoldActivation = () => true;
        engine.Scenes.LoadScene("A");
        engine.Step(0.016f);
        Assert.NotNull(engine.FindObject("a-root"));
    }

    [Fact]
    public void Objects_marked_to_survive_are_carried_over_and_others_are_destroyed()
    {
        var engine = EngineWithScenes(out _);
        engine.Scenes.LoadScene("A");
        engine.Step(0.016f);
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        // The child is not marked itself; it survives through its parent.
        var child = new GameObject("keeper-child", keeper.Transform);
        // Looked up before the switch, because a search by name could no longer find it once it is
        // destroyed.
        var doomed = engine.FindObject("a-root")!;

        engine.Scenes.LoadScene("B");
        engine.Step(0.016f);
        Assert.True(GameObject.Exists(keeper));
        Assert.True(GameObject.Exists(child));
        Assert.False(GameObject.Exists(doomed));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        var engine = new GameEngine();
        // The name is checked when the load is requested, so the error reaches the caller and not
        // a later frame.
        var ex = Assert.Throws<ArgumentException>(() => engine.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", ex.Message);
    }
}
