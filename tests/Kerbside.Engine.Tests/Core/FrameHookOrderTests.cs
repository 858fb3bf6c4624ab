/*
 * Lines up named components, steps the engine and compares the order in which their hooks write to
 * one shared log. A Step logs its name in Update and the name with an apostrophe in LateUpdate,
 * then runs an optional callback, through which a test changes other components in the middle of a
 * loop. Line runs one frame and clears the log before handing the steps over, so start-up entries
 * don't reach the comparisons. Tests install their callbacks after that and clear the log again
 * between the frames they compare separately.
 */
using Kerbside.Engine.Tests.Support;

namespace Kerbside.Engine.Tests.Core;

/// <summary>
/// The every-frame hooks run in the order components were added, and a hook that switches
/// another component on or off, destroys it or fails mid-loop changes the rest of that same loop
/// exactly as if each component were asked in turn whether it runs.
/// </summary>
public class FrameHookOrderTests
{
    private sealed class Step : Behaviour
    {
        public required List<string> Log;
        public Action? OnUpdate, OnLate;
        protected internal override void Update()
        {
            // Logged before the callback runs, so a hook that throws still shows up in the log.
            Log.Add(Name);
            OnUpdate?.Invoke();
        }

        protected internal override void LateUpdate()
        {
            Log.Add(Name + "'");
            OnLate?.Invoke();
        }
    }

    private static (GameEngine Engine, List<string> Log, Step[] Steps) Line(int count, EngineOptions? options = null)
    {
        var engine = new GameEngine(options);
        var log = new List<string>();
        var steps = new Step[count];
        // The index fixes both name and order: steps[0] is "a" and steps[4] is "e", added in that
        // sequence to separate objects.
        for (int i = 0; i < count; i++) steps[i] = new GameObject(((char)('a' + i)).ToString()).AddComponent(new Step { Log = log });
        engine.Step(1f / 60f); // everything starts
        log.Clear();
        return (engine, log, steps);
    }

    /// <summary>
    /// The first column is also the key of the switch in the test below, so it has to match a case
    /// there letter for letter; a text without a case would change nothing.
    /// </summary>
    public static TheoryData<string, string, string> MidLoopChanges => new()
    {
        // change made by b's Update; this frame's Updates; the next frame's Updates
        { "disable d", "a b c e", "a b c e" },
        { "enable e (off before)", "a b c d e", "a b c d e" },
        { "enable a (off before)", "b c d e", "a b c d e" },
        { "disable a", "a b c d e", "b c d e" },
        { "disable b itself", "a b c d e", "a c d e" },
        { "deactivate c's object", "a b d e", "a b d e" },
        { "disable c then enable it", "a b c d e", "a b c d e" },
        { "disable d, enable e", "a b c e", "a b c e" },
    };

    [Theory]
    [MemberData(nameof(MidLoopChanges))]
    public void A_change_made_by_one_Update_holds_for_the_rest_of_that_loop(string change, string thisFrame, string nextFrame)
    {
        var (engine, log, s) = Line(5);
        // These rows need e (index 4) or a (index 0) to be out of the loop already, so it is
        // switched off and a whole frame passes before b acts.
        if (change.Contains("(off before)"))
        {
            s[change.Contains("enable e") ? 4 : 0].Enabled = false;
            engine.Step(1f / 60f);
        }
        bool done = false;
        s[1].OnUpdate = () =>
        {
            // b updates in the second frame too; without this guard it would repeat the change and
            // the next-frame column would no longer show the effect of a single one.
            if (done) return;
            done = true;
            switch (change)
            {
                case "disable d": s[3].Enabled = false; break;
                case "enable e (off before)": s[4].Enabled = true; break;
                // a's turn is over when b runs, so a is missing from this frame and returns at the
                // front in the next; e in the row above still has its turn ahead and runs at once.
                case "enable a (off before)": s[0].Enabled = true; break;
                case "disable a": s[0].Enabled = false; break;
                case "disable b itself": s[1].Enabled = false; break;
                case "deactivate c's object": s[2].GameObject.SetActive(false); break;
                case "disable c then enable it": s[2].Enabled = false; s[2].Enabled = true; break;
                case "disable d, enable e": s[3].Enabled = false; s[4].Enabled = false; s[4].Enabled = true; break;
            }
        };
        log.Clear();

        engine.Step(1f / 60f);
        // Entries ending in an apostrophe come from LateUpdate and are dropped, leaving the Update
        // order alone.
        Assert.Equal(thisFrame, string.Join(' ', log.Where(n => !n.EndsWith('\''))));
        log.Clear();
        engine.Step(1f / 60f);
        Assert.Equal(nextFrame, string.Join(' ', log.Where(n => !n.EndsWith('\''))));
    }

    [Fact]
    public void Late_updates_see_what_the_Updates_changed_and_removals_keep_the_order_of_the_rest()
    {
        var (engine, log, s) = Line(5);
        // e is switched off before its turn, so neither "e" nor "e'" appears in this frame.
        s[0].OnUpdate = () => { s[4].Enabled = false; GameObject.Destroy(s[2].GameObject); };
        engine.Step(1f / 60f);
        // c was destroyed, not disabled: it still runs out the frame it was destroyed in.
        Assert.Equal("a b c d a' b' c' d'", string.Join(' ', log));

        log.Clear();
        // Left in place, the callback would switch e off again in the next frame and destroy c a
        // second time.
        s[0].OnUpdate = null;
        s[4].Enabled = true;
        new GameObject("f").AddComponent(new Step { Log = log });
        engine.StepFrames(2);
        // e comes back between d and f, not at the end, because its place dates from when it was
        // added; f, added last, runs last.
        Assert.Equal("a b d e f a' b' d' e' f' a b d e f a' b' d' e' f'", string.Join(' ', log));
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_loop_carries_on_with_what_it_changed_first()
    {
        var sink = new RecordingLogSink();
        var (engine, log, s) = Line(4, new EngineOptions { RethrowExceptions = false, LogSink = sink });
        s[1].OnUpdate = () =>
        {
            // The change precedes the throw and must survive it: d is missing from both frames
            // although b's hook failed.
            s[3].Enabled = false;
            throw new InvalidOperationException("b broke");
        };
        s[2].OnLate = () => throw new InvalidOperationException("c broke late");

        engine.StepFrames(2);

        Assert.Equal("a b c a' b' c' a b c a' b' c'", string.Join(' ', log));
        // The callbacks stay installed, so two frames give two errors for b and two for c.
        Assert.Equal(2, sink.Errors.Count(e => e.Contains("Update of Step (b) failed") && e.Contains("b broke")));
        Assert.Equal(2, sink.Errors.Count(e => e.Contains("LateUpdate of Step (c) failed")));
    }
}
