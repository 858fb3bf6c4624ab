/*
 * Pins down how UiEvent keeps two groups of listeners apart: persistent ones bound by the scene
 * and run-time ones bound by code. Tests record calls in a list or counter and compare exact
 * results, so order and repeats matter as much as presence. Later tests cover changes made while
 * an event is running, and what a throwing listener does under each engine exception setting.
 */
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void Scene_listeners_run_first_and_survive_removing_all_run_time_listeners()
    {
        var calls = new List<string>();
        var e = new UiEvent();
        e.AddListener(() => calls.Add("run-time"));
        e.AddPersistentListener(() => calls.Add("scene"));

        e.Invoke();
        Assert.Equal(["scene", "run-time"], calls);

        e.RemoveAllListeners();
        calls.Clear();
        e.Invoke();
        Assert.Equal(["scene"], calls);
        Assert.Equal((1, 0), (e.PersistentListenerCount, e.ListenerCount));
    }

    [Fact]
    public void SetListener_leaves_one_run_time_listener_beside_the_scene_ones_and_rebinding_it_allocates_nothing()
    {
        var calls = new List<string>();
        var e = new UiEvent();
        e.AddPersistentListener(() => calls.Add("scene"));
        e.AddListener(() => calls.Add("old 1"));
        e.AddListener(() => calls.Add("old 2"));
        Action a = () => calls.Add("a");
        Action b = null!;
        // Rebound while the event runs: this click still hears the listener it started with.
        b = () => { calls.Add("b"); e.SetListener(a); };

        e.SetListener(b);
        // The first click runs "scene" then b, and b puts a in its own place; the second click
        // therefore runs "scene" then a.
        e.Invoke();
        e.Invoke();
        Assert.Equal(["scene", "b", "scene", "a"], calls);
        Assert.Equal((1, 1), (e.PersistentListenerCount, e.ListenerCount));

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Both delegates exist before the count starts, so the loop itself allocates nothing and
        // the figure belongs to SetListener alone.
        for (int i = 0; i < 10; i++) e.SetListener(i % 2 == 0 ? b : a);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void RemoveListener_takes_one_binding_and_never_a_scene_one()
    {
        int hits = 0;
        void Count() => hits++;
        var e = new UiEvent();
        e.AddPersistentListener(Count);
        e.AddListener(Count);
        e.AddListener(Count);

        // Three bindings of one method: removing one leaves a persistent and a run-time call, so
        // hits reaches 2. The next removal leaves only the persistent call, for 3.
        Assert.True(e.RemoveListener(Count));
        e.Invoke();
        Assert.Equal(2, hits);

        Assert.True(e.RemoveListener(Count));
        Assert.False(e.RemoveListener(Count));
        e.Invoke();
        Assert.Equal(3, hits);
    }

    [Fact]
    public void Listeners_added_or_removed_during_invoke_take_effect_next_time()
    {
        var calls = new List<string>();
        var e = new UiEvent<int>();
        Action<int> late = v => calls.Add($"late {v}");
        Action<int>? second = null;
        e.AddListener(v =>
        {
            calls.Add($"first {v}");
            e.AddListener(late);
            // The lambda captures the variable, not its value, so it sees the delegate assigned
            // below once the event runs.
            if (second != null) e.RemoveListener(second);
        });
        second = v => calls.Add($"second {v}");
        e.AddListener(second);

        e.Invoke(1);
        Assert.Equal(["first 1", "second 1"], calls);

        calls.Clear();
        e.Invoke(2);
        // The second run adds late again, yet "late 2" appears once because that binding waits for
        // the next run.
        Assert.Equal(["first 2", "late 2"], calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_in_the_game_and_the_rest_still_hear_the_event()
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = false });
        bool reached = false;
        var e = new UiEvent("Play.OnClick");
        e.AddPersistentListener(() => throw new InvalidOperationException("boom"));
        e.AddListener(() => reached = true);

        e.Invoke();

        Assert.True(reached);
        Assert.True(engine.Log.Contains("Play.OnClick"));
    }

    [Fact]
    public void A_failing_listener_fails_the_test_when_the_engine_rethrows()
    {
        _ = new GameEngine();
        var e = new UiEvent();
        e.AddListener(() => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(e.Invoke);
    }
}
