/*
 * Checks when the engine calls a component's hooks as objects are created, switched, copied from
 * templates and destroyed. Recorder keeps a list of its own hook calls, which tests compare in
 * full or from a known offset, while Noter writes to a log shared by several components to show
 * how Awake calls nest. Awake and OnEnable come while a component is added to an active object,
 * whereas Start, Update and LateUpdate need a call to engine.Step. Enabling and disabling call
 * their hooks immediately, but destruction takes effect only at the end of a step.
 */
using Kerbside.Engine;

namespace Kerbside.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Overrides the hooks only to note their names, so the list shows order as well as repeats: a
    /// second Start would appear as an extra entry.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        private void Note(string s) => Calls.Add(s);
        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void Start() => Note("Start");
        protected internal override void Update() => Note("Update");
        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDisable() => Note("OnDisable");
        protected internal override void OnDestroy() => Note("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_frame_order_and_destroy_waits_for_end_of_frame()
    {
        var engine = new GameEngine();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No step has run yet, so both calls were made inside AddComponent; Start waits for the
        // first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        engine.Step(1f / 60f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);

        GameObject.Destroy(go);
        // Destroy only marks the object. It stays alive through the next step, which is why that
        // step still yields Update and LateUpdate before OnDisable and OnDestroy.
        Assert.True(go.IsAlive);
        engine.Step(1f / 60f);
        Assert.False(GameObject.Exists(go));
        // The first five entries were checked above; skipping them leaves what the second step
        // added.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls.Skip(5));
    }

    [Fact]
    public void Inactive_objects_are_skipped_and_wake_on_activation()
    {
        var engine = new GameEngine();
        var parent = new GameObject("p");
        // Switched off before the child exists, so the component is added under an inactive parent
        // and even its Awake is held back.
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        engine.Step(0.1f);
        Assert.Empty(r.Calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        engine.Step(0.1f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
        parent.SetActive(false);
        // Read without another step: deactivating the parent reaches the child's component at
        // once.
        Assert.Equal("OnDisable", r.Calls[^1]);
    }

    [Fact]
    public void Templates_wake_their_components_after_the_builder_has_filled_them()
    {
        var engine = new GameEngine();
        string? seen = null;
        // The builder sets the fields after AddComponent, so Awake has to wait until the builder
        // returns. Were it called inside AddComponent, OnAwake would still be null and seen would
        // stay null.
        var template = new Template("t", e =>
        {
            var root = new GameObject(e, "root");
            var probe = root.AddComponent<FieldProbe>();
            probe.Value = "filled";
            probe.OnAwake = v => seen = v;
            return root;
        });
        var a = template.Instantiate();
        var b = template.Instantiate();
        Assert.Equal("filled", seen);
        // Instantiating twice gives two separate objects, not one shared copy.
        Assert.NotSame(a, b);
    }

    private sealed class FieldProbe : Behaviour
    {
        public string Value = "";
        public Action<string>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(Value);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;
        protected internal override void Update()
        {
            // The null check limits this to one spawn, made in the first Update; later frames
            // leave the recorder alone.
            if (Spawned == null) Spawned = new GameObject("late").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void An_object_created_during_update_starts_before_its_first_update_next_frame()
    {
        var engine = new GameEngine();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        engine.Step(0.016f);
        // The new component woke inside the spawner's Update but sat out the rest of that frame,
        // LateUpdate included.
        Assert.Equal(["Awake", "OnEnable"], spawner.Spawned!.Calls);
        engine.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.Spawned.Calls);
        Assert.Equal(LifeStage.Started, spawner.Spawned.Stage);
    }

    [Fact]
    public void A_destroyed_component_is_absent_while_its_object_lives_on()
    {
        var engine = new GameEngine();
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        GameObject.Destroy(r);
        engine.Step(0.016f);
        // Destroying a component works like destroying an object: it is gone after the step, and
        // its object stays.
        Assert.False(GameObject.Exists(r));
        Assert.True(GameObject.Exists(go));
        Assert.Null(go.GetComponent<Recorder>());
        // The C# reference outlives the component, so its stage can still be read.
        Assert.Equal(LifeStage.Destroyed, r.Stage);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_until_enabled_again()
    {
        var engine = new GameEngine();
        var r = new GameObject("x").AddComponent<Recorder>();
        engine.Step(0.016f);
        r.Enabled = false;
        engine.Step(0.016f);
        r.Enabled = true;
        engine.Step(0.016f);
        // The middle frame adds nothing but OnDisable, and enabling again brings OnEnable without
        // a second Start.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void A_component_disabled_before_it_is_added_stays_quiet_until_enabled()
    {
        var engine = new GameEngine();
        // Enabled is cleared in the initialiser, before the engine sees the component. Awake still
        // runs on adding; OnEnable and Start are put off until it is switched on.
        var r = new GameObject("x").AddComponent(new Recorder { Enabled = false });
        engine.Step(0.016f);
        Assert.Equal(["Awake"], r.Calls);

        r.Enabled = true;
        engine.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void A_component_switched_off_and_on_before_its_first_frame_starts_once_and_one_left_off_starts_when_enabled_later()
    {
        var engine = new GameEngine();
        var flicker = new GameObject("a").AddComponent<Recorder>();
        var late = new GameObject("b").AddComponent<Recorder>();
        // Both switches happen before any frame, so OnDisable and OnEnable are called straight
        // away while Start is still outstanding.
        flicker.Enabled = false;
        flicker.Enabled = true;
        late.Enabled = false;
        engine.Step(0.016f);
        // Start appears once despite two OnEnable calls, so switching on again must not queue a
        // second start.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], flicker.Calls);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], late.Calls);

        // It was queued to start and passed over while off: enabling it queues it again.
        late.Enabled = true;
        engine.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], late.Calls);
    }

    /// <summary>
    /// Logs its label on entering Awake and, if it spawns a copy, "done" once Instantiate has
    /// returned. Whatever lands between the two entries ran inside that call.
    /// </summary>
    private sealed class Noter : Behaviour
    {
        public string Label = "";
        /// <summary>
        /// Has no usable default: the builder must set it before Awake runs, which works because
        /// template components wake after the builder returns.
        /// </summary>
        public List<string> Log = null!;
        public Template? Spawns;
        protected internal override void Awake()
        {
            Log.Add(Label);
            if (Spawns == null) return;
            Spawns.Instantiate();
            Log.Add(Label + " done");
        }
    }

    [Fact]
    public void A_copy_made_inside_an_Awake_wakes_at_once_and_the_siblings_wait_for_that_Awake_to_finish()
    {
        var engine = new GameEngine();
        var log = new List<string>();
        var inner = new Template("inner", e =>
        {
            var go = new GameObject(e, "inner");
            var n = go.AddComponent<Noter>();
            n.Label = "inner"; n.Log = log;
            return go;
        });
        var outer = new Template("outer", e =>
        {
            var go = new GameObject(e, "outer");
            var first = go.AddComponent<Noter>();
            first.Label = "first"; first.Log = log; first.Spawns = inner;
            var second = go.AddComponent<Noter>();
            second.Label = "second"; second.Log = log;
            return go;
        });

        outer.Instantiate();

        // The outer builder finishes first, then "first" wakes and instantiates the inner
        // template. The inner copy wakes before Instantiate returns, giving "inner" ahead of
        // "first done"; "second" follows only when that Awake is over.
        Assert.Equal(["first", "inner", "first done", "second"], log);
    }
}
