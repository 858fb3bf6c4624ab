/*
 * Plays haptic patterns on a HapticsService and checks what it passes to the rumble, what it
 * remembers and what it counts. The rumble comes either from the service's own Rumble property or
 * from the default registered for its engine, and a gate registered for the engine can hold
 * patterns back. Each test builds its engine before its game objects, because a GameObject made
 * without naming an engine joins the one just created.
 */
using Kerbside.Engine;
using Kerbside.Kits.Haptics;

namespace Kerbside.Kits.Tests.Haptics;

public class HapticsServiceTests
{
    [Fact]
    public void Each_pattern_is_recorded_and_drives_the_rumble_with_its_own_shape()
    {
        _ = new GameEngine();
        var rumble = new RecordingRumble();
        var haptics = new GameObject("hub").AddComponent<HapticsService>();
        haptics.Rumble = rumble;

        haptics.Selection();
        haptics.LightImpact();
        haptics.Selection();

        Assert.Equal([HapticPattern.Selection, HapticPattern.LightImpact, HapticPattern.Selection], haptics.History);
        Assert.Equal(2, haptics.Count(HapticPattern.Selection));
        Assert.Equal(3, rumble.Requests.Count);
        // The same pattern must give an equal request each time, while the next check makes sure
        // that another pattern feels different.
        Assert.Equal(rumble.Requests[0], rumble.Requests[2]);
        Assert.NotEqual(rumble.Requests[0], rumble.Requests[1]);
        foreach (var r in rumble.Requests)
        {
            Assert.InRange(r.LeftMotor, 0f, 1f);
            Assert.InRange(r.RightMotor, 0f, 1f);
            Assert.InRange(r.Seconds, 0.01f, 0.2f);
        }
    }

    [Fact]
    public void A_long_session_keeps_the_recent_patterns_in_a_fixed_room_and_counts_them_all_without_allocating()
    {
        _ = new GameEngine();
        var haptics = new GameObject("hub").AddComponent<HapticsService>();
        // A rumble that stored its requests would allocate as its list grew and spoil the
        // measurement, so this one does nothing.
        haptics.Rumble = new SilentRumble();
        // Played before the measured span starts, this is also the oldest entry, which the
        // selections that follow must push out of the history.
        haptics.LightImpact();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3 * HapticsService.HistoryKept; i++) haptics.Selection();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        haptics.LightImpact();

        Assert.Equal(0, allocated);
        Assert.Equal(HapticsService.HistoryKept, haptics.History.Count);
        Assert.Equal(HapticPattern.LightImpact, haptics.History[^1]);
        // The first LightImpact has dropped out, leaving HistoryKept - 1 selections and the last
        // impact. The counts below still include it, so they cannot be derived from the history.
        Assert.Equal(HapticPattern.Selection, haptics.History[0]);
        Assert.Equal(3 * HapticsService.HistoryKept, haptics.Count(HapticPattern.Selection));
        Assert.Equal(2, haptics.Count(HapticPattern.LightImpact));
    }

    private sealed class SilentRumble : IRumble
    {
        public void Rumble(float leftMotor, float rightMotor, float seconds) { }
    }

    [Fact]
    public void Without_a_rumble_of_its_own_the_engines_default_is_used_and_engines_do_not_share_it()
    {
        var first = new GameEngine();
        var rumble = new RecordingRumble();
        HapticsRumble.Use(first, rumble);
        // The service gets no Rumble of its own, so its requests can reach the recorder only
        // through the default of the engine it lives in.
        var a = new GameObject(first, "a").AddComponent<HapticsService>();

        var second = new GameEngine();
        var b = new GameObject(second, "b").AddComponent<HapticsService>();

        a.LightImpact();
        b.LightImpact();

        Assert.Single(rumble.Requests);
        // The second engine has no rumble at all, yet the pattern is still recorded and nothing
        // throws.
        Assert.Single(b.History);
        Assert.Null(HapticsRumble.For(second));

        // Passing null takes the default away. The existing service must notice, so it has to look
        // the default up when it plays and not keep the one it found earlier.
        HapticsRumble.Use(first, null);
        a.Selection();
        Assert.Single(rumble.Requests);
    }

    [Fact]
    public void A_shut_gate_holds_back_every_pattern_and_counts_it_as_declined()
    {
        var engine = new GameEngine();
        bool open = false;
        // The gate captures the local variable, so setting open further down changes its answer
        // without registering it again. This works only if the service asks the gate for each
        // pattern.
        HapticsGate.Use(engine, () => open);
        var rumble = new RecordingRumble();
        var haptics = new GameObject("hub").AddComponent<HapticsService>();
        haptics.Rumble = rumble;

        haptics.Selection();
        haptics.LightImpact();
        Assert.Empty(haptics.History);
        Assert.Empty(rumble.Requests);
        // Declined patterns leave no trace in the history or at the rumble; this counter is the
        // only sign of them.
        Assert.Equal(2, haptics.Declined);

        open = true;
        haptics.Selection();
        Assert.Equal([HapticPattern.Selection], haptics.History);
        Assert.Single(rumble.Requests);
    }
}
