/*
 * Covers scene switches that overlap with other work: a load restarted during an update, objects
 * attached to survivors, objects created during teardown and handlers that throw. Most tests set
 * the build budget to zero, so a background load advances one builder step per frame and can be
 * caught half built. Ticker records whether an object has woken and how often it has updated,
 * which tells dormant objects from running ones. Loads are requested first and carried out by
 * later steps.
 */
using Kerbside.Engine.Scenes;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Scenes;

public class SceneSwitchEdgeTests
{
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public bool Awoken;
        protected internal override void Awake() => Awoken = true;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Restarts the load of "Slow" from its Update, as a second press of a menu button does.</summary>
    private sealed class Reloader : Behaviour
    {
        public bool Reload;
        protected internal override void Update()
        {
            if (!Reload) return;
            // Cleared before the load is requested, so one press causes one restart and not a new
            // one each frame.
            Reload = false;
            Engine.Scenes.LoadSceneAsync("Slow");
        }
    }

    /// <summary>
    /// Creates one object per step, so the number of steps taken equals the number of dormant
    /// objects, up to four.
    /// </summary>
    private static IEnumerable<float> BuildSlow(Scene s)
    {
        for (int i = 0; i < 4; i++)
        {
            new GameObject($"slow{i}").AddComponent<Ticker>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Restarting_a_load_from_an_update_abandons_the_half_built_scene_without_upsetting_the_frame()
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0;
        engine.Scenes.Register("Slow", BuildSlow);
        // Created before the ticker so that it updates first; the restart then happens while the
        // ticker's update is still to come.
        var reloader = new GameObject("reloader").AddComponent<Reloader>();
        var after = new GameObject("after").AddComponent<Ticker>();
        engine.Step(1f / 60f);
        engine.Scenes.LoadSceneAsync("Slow").AllowSceneActivation = false;
        engine.StepFrames(2); // two of the four objects built, dormant

        reloader.Reload = true;
        engine.Step(1f / 60f);

        // One step, then two, then the restarting one make four; a frame cut short by the restart
        // would leave three.
        Assert.Equal(4, after.Updates); // the updater after the reloader still ran this frame
        // The pending load is now the one the reloader requested, since the first operation was
        // abandoned.
        var op = engine.Scenes.PendingLoad!;
        op.AllowSceneActivation = true;
        engine.StepFrames(6);
        Assert.True(op.IsDone);
        // The two objects from the abandoned build must be gone, otherwise six would be counted.
        Assert.Equal(4, engine.Objects.Count(o => o.IsAlive && o.Name.StartsWith("slow")));
    }

    [Fact]
    public void Objects_a_scene_builds_under_a_surviving_object_wake_with_the_scene_and_go_with_an_abandoned_load()
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0;
        var keeper = new GameObject("keeper");
        keeper.DontDestroyOnLoad();
        Ticker? attached = null;
        // The builder overwrites this variable on each load, so the test copies the first object
        // before loading "Attach" again.
        engine.Scenes.Register("Attach", s => { attached = new GameObject("attached", keeper.Transform).AddComponent<Ticker>(); });
        engine.Scenes.Register("Other", s => { new GameObject("other"); });

        // Abandoned: the dormant object it left under the survivor goes with it.
        engine.Scenes.LoadSceneAsync("Attach").AllowSceneActivation = false;
        engine.StepFrames(2);
        var abandoned = attached!;
        engine.Scenes.LoadScene("Other");
        engine.Step(1f / 60f);
        Assert.False(GameObject.Exists(abandoned.GameObject));
        // The survivor must not keep a destroyed child in its list.
        Assert.Equal(0, keeper.Transform.ChildCount);

        // Activated: it wakes and runs like the scene's roots.
        engine.Scenes.LoadScene("Attach");
        engine.StepFrames(2);
        Assert.True(attached!.GameObject.ActiveInHierarchy);
        Assert.True(attached.Awoken);
        Assert.True(attached.Updates > 0);
    }

    [Fact]
    public void A_background_load_after_an_immediate_one_is_built_step_by_step()
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0;
        engine.Scenes.Register("Slow", BuildSlow);
        engine.Scenes.Register("Quick", s => { new GameObject("quick"); });

        engine.Scenes.LoadScene("Quick");
        var op = engine.Scenes.LoadSceneAsync("Slow"); // replaces the immediate load before it ran
        op.AllowSceneActivation = false;
        engine.Step(1f / 60f);

        // One step builds one of four objects, and 0.25 times 0.9 is 0.225. Had the replaced
        // load's immediate mode carried over, the whole scene would have been built in this step.
        Assert.Equal(0.225f, op.Progress, 3);
    }

    [Fact]
    public void An_object_a_builder_keeps_across_loads_wakes_with_its_scene_and_survives_the_next_one()
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0;
        Ticker? kept = null;
        engine.Scenes.Register("Keeps", s =>
        {
            var go = new GameObject("music");
            // Marking the object during the build must not wake it early: it stays dormant with
            // its scene and outlives a later switch only after it has been activated.
            go.DontDestroyOnLoad();
            kept = go.AddComponent<Ticker>();
        });
        engine.Scenes.Register("Other", s => { new GameObject("other"); });

        var op = engine.Scenes.LoadSceneAsync("Keeps");
        op.AllowSceneActivation = false;
        engine.StepFrames(3);
        Assert.False(kept!.Awoken); // dormant while the scene is only built

        op.AllowSceneActivation = true;
        engine.StepFrames(2);
        Assert.True(kept.Awoken);
        Assert.True(kept.Updates > 0);

        // The next load is what tests survival, as "Keeps" itself is unloaded here.
        engine.Scenes.LoadScene("Other");
        engine.StepFrames(2);
        Assert.True(GameObject.Exists(kept.GameObject));
        Assert.True(kept.GameObject.ActiveInHierarchy);
    }

    /// <summary>Leaves a puff of smoke behind when it goes, as effects do.</summary>
    private sealed class LeavesSmoke : Behaviour
    {
        /// <summary>
        /// Static because the object is created inside OnDestroy, where the test has no other way
        /// to get hold of it.
        /// </summary>
        public static GameObject? Smoke;
        protected internal override void OnDestroy() => Smoke = new GameObject("smoke");
    }

    [Fact]
    public void What_the_old_scene_makes_while_it_is_torn_down_belongs_to_the_new_one()
    {
        var engine = new GameEngine();
        engine.Scenes.Register("A", s => { new GameObject("a").AddComponent<LeavesSmoke>(); });
        engine.Scenes.Register("B", s => { new GameObject("b"); });
        engine.Scenes.Register("C", s => { new GameObject("c"); });
        engine.Scenes.LoadScene("A");
        engine.Step(1f / 60f);

        engine.Scenes.LoadScene("B");
        engine.Step(1f / 60f);
        var smoke = LeavesSmoke.Smoke!;
        // The smoke appears while "A" is being destroyed, so it has to be placed in "B", which
        // then owns it and takes it along when "C" replaces "B".
        Assert.Same(engine.Scenes.ActiveScene, smoke.Scene);
        Assert.True(smoke.ActiveInHierarchy);

        engine.Scenes.LoadScene("C");
        engine.Step(1f / 60f);
        Assert.False(GameObject.Exists(smoke)); // not left behind in a scene nobody will unload
    }

    [Fact]
    public void A_failing_scene_loaded_handler_is_logged_and_the_frame_goes_on()
    {
        var log = new RecordingLogSink();
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = false, LogSink = log });
        engine.Scenes.Register("B", s => { new GameObject("b").AddComponent<Ticker>(); });
        engine.Scenes.SceneActivated += _ => throw new InvalidOperationException("activated handler");
        var op = engine.Scenes.LoadScene("B");
        // Attaching after LoadScene is early enough, because the load does not complete until the
        // next step.
        op.Completed += _ => throw new InvalidOperationException("completed handler");

        engine.StepFrames(2);

        Assert.True(op.IsDone);
        // One entry per handler: the first failure does not keep the second handler from being
        // called.
        Assert.Equal(2, log.Errors.Count());
        // Two updates in two frames mean that the scene is activated and also updated within the
        // first one, despite both exceptions.
        Assert.Equal(2, engine.FindObject("b")!.GetComponent<Ticker>()!.Updates);
    }
}
