/*
 * Checks when routines and delayed calls resume within a frame, how they follow scaled time and
 * what ends them. Make supplies an engine and a Host whose log records its update calls; routine
 * bodies write to the same log or to captured variables. A test starts a routine, steps the engine
 * by hand and compares the recorded order or time. No real time passes, so the frame counts are
 * exact.
 */
using System.Collections;
using Kerbside.Engine.Routines;
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        protected internal override void Update() => Log.Add($"update {Engine.Time.FrameCount}");
        protected internal override void LateUpdate() => Log.Add($"late {Engine.Time.FrameCount}");
    }

    private static (GameEngine engine, Host host) Make()
    {
        // The engine is created first because the host is made without naming one, yet has to be
        // driven by it.
        var engine = new GameEngine();
        var host = new GameObject("host").AddComponent<Host>();
        return (engine, host);
    }

    /// <summary>
    /// The expected real time is the 2 second wait divided by the time scale: at 0.5 it takes 4
    /// seconds, at 2 it takes 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 2.0f)]
    [InlineData(0.5f, 4.0f)]
    [InlineData(2.0f, 1.0f)]
    public void A_wait_counts_scaled_game_time(float timeScale, float realSecondsExpected)
    {
        var (engine, host) = Make();
        engine.Time.TimeScale = timeScale;
        double? doneAt = null;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(2f);
            doneAt = engine.Time.UnscaledTime;
        }
        host.StartRoutine(Body());
        // The cap of 600 steps, or 60 unscaled seconds, turns a wait that does not finish into a
        // failed assertion instead of an endless loop.
        for (int i = 0; i < 600 && doneAt == null; i++) engine.Step(0.1f);
        Assert.NotNull(doneAt);
        Assert.Equal(realSecondsExpected, doneAt!.Value, 3);
    }

    [Fact]
    public void Null_waits_one_frame_and_routines_run_after_update_before_late_update()
    {
        var (engine, host) = Make();
        IEnumerator Body()
        {
            host.Log.Add("start");
            yield return null;
            host.Log.Add($"resumed {engine.Time.FrameCount}");
        }
        engine.Step(0.016f); // frame 1: host starts
        host.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before it returns, so no step is needed
        // for this entry.
        Assert.Equal("start", host.Log[^1]);
        engine.Step(0.016f);
        // The three skipped entries are "update 1", "late 1" and "start".
        Assert.Equal(["update 2", "resumed 2", "late 2"], host.Log.Skip(3));
    }

    [Fact]
    public void End_of_frame_waits_resume_after_render()
    {
        var (engine, host) = Make();
        // The renderer logs its call, which gives the end-of-frame entry something to be ordered
        // against.
        engine.Renderer = _ => host.Log.Add("render");
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            host.Log.Add("end of frame");
        }
        host.StartRoutine(Body());
        engine.Step(0.016f);
        Assert.Equal(["update 1", "late 1", "render", "end of frame"], host.Log);
    }

    [Fact]
    public void Nested_routines_return_to_their_parent_and_stop_ends_them()
    {
        var (engine, host) = Make();
        var trace = new List<string>();
        IEnumerator Child()
        {
            trace.Add("child");
            yield return new WaitForSeconds(0.5f);
            trace.Add("child done");
        }
        IEnumerator Parent()
        {
            // Yielding another enumerator suspends the parent until the child has run out,
            // including the child's own waits.
            yield return Child();
            trace.Add("parent after child");
            yield return new WaitForSeconds(10f);
            trace.Add("never");
        }
        var r = host.StartRoutine(Parent());
        // One second covers the child's 0.5 second wait and leaves the parent inside its 10 second
        // one.
        engine.StepSeconds(1f, 0.1f);
        Assert.Equal(["child", "child done", "parent after child"], trace);
        host.StopRoutine(r);
        // Twenty seconds would outlast the parent's wait, so "never" would show up had the stop
        // not worked.
        engine.StepSeconds(20f, 0.5f);
        Assert.False(r.IsRunning);
        Assert.DoesNotContain("never", trace);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_and_destroy_cancels_delayed_calls()
    {
        var (engine, host) = Make();
        int ticks = 0, invoked = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        host.StartRoutine(Forever());
        engine.StepFrames(3);
        host.GameObject.SetActive(false);
        int frozen = ticks;
        engine.StepFrames(3);
        Assert.Equal(frozen, ticks);

        // The object is active again before the call is scheduled, so destruction is what cancels
        // it rather than inactivity.
        host.GameObject.SetActive(true);
        host.Invoke(() => invoked++, 1f);
        GameObject.Destroy(host.GameObject);
        // Steps past the 1 second delay, when the call would have been due.
        engine.StepSeconds(2f);
        Assert.Equal(0, invoked);
    }

    /// <summary>
    /// Half a second is 30 frames at 60 per second; at half speed each frame adds half as much game
    /// time, so it takes 60.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 30)]
    [InlineData(0.5f, 60)]
    public void A_delayed_call_fires_once_after_its_scaled_delay(float timeScale, int framesExpected)
    {
        var (engine, host) = Make();
        engine.Time.TimeScale = timeScale;
        var firedAt = new List<int>();
        engine.Step(1f / 60f);
        int startFrame = engine.Time.FrameCount;
        host.Invoke(() => firedAt.Add(engine.Time.FrameCount - startFrame), 0.5f);
        // Running well past the due frame would expose a second firing as another list entry.
        engine.StepFrames(200);
        Assert.Equal([framesExpected], firedAt);
    }

    [Fact]
    public void A_wait_condition_that_throws_ends_its_routine_with_a_log_line_and_the_game_goes_on()
    {
        var log = new RecordingLogSink();
        // With rethrowing off, the engine logs an exception and carries on, which is the behaviour
        // under test.
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = false, LogSink = log });
        var host = new GameObject("host").AddComponent<Host>();
        string? target = null;
        bool after = false;
        IEnumerator Body()
        {
            yield return new WaitUntil(() => target!.Length > 0); // the target was never set
            after = true;
        }
        engine.Step(1f / 60f);
        var routine = host.StartRoutine(Body());

        engine.StepFrames(3);

        Assert.False(routine.IsRunning);
        Assert.False(after);
        // A single error over three frames shows that the failed condition is not asked again.
        Assert.Single(log.Errors);
        // One step before the routine and three after it make frame 4, so the host itself still
        // updates.
        Assert.Contains("update 4", host.Log);
    }
}
