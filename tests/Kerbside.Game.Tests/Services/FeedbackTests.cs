/*
 * Checks that haptics obey the stored vibration setting and that sounds and haptics cope with an
 * absent player or hub. Scene builds an engine with a recording rumble and a hub object, and the
 * tests compare the service's history with what they asked for. The audio player is looked up
 * through the current engine, so creating an engine or calling MakeCurrent changes which one is
 * found.
 */
using Kerbside.Engine;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Services;

public class FeedbackTests
{
    private static (GameEngine Engine, HapticsService Haptics, RecordingRumble Rumble) Scene(int? vibration)
    {
        var engine = new GameEngine();
        Feedback.Install(engine);
        // A null argument leaves the preference unset, so the default applies, and that default is
        // on.
        if (vibration.HasValue) engine.Prefs.SetInt("SettingVibration", vibration.Value);
        var rumble = new RecordingRumble();
        HapticsRumble.Use(engine, rumble);
        var go = new GameObject("hub");
        HapticsService haptics;
        // Awake waits until the block ends, when both components are on the object. Without this
        // the hub would wake before the service it looks for had been added.
        using (engine.DeferAwake())
        {
            go.AddComponent<VibrationHub>();
            haptics = go.AddComponent<HapticsService>();
        }
        return (engine, haptics, rumble);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(int.MaxValue, false)]
    public void A_haptic_is_given_only_when_the_vibration_setting_is_exactly_one(int? setting, bool given)
    {
        var (engine, haptics, rumble) = Scene(setting);

        Feedback.Haptic(haptics, HapticPattern.LightImpact);
        Feedback.HubHaptic(HapticPattern.Selection);
        // Goes straight to the service, past Feedback, so the setting must be enforced there as
        // well.
        VibrationHub.Instance!.haptics!.Selection(); // a caller that forgot the test

        Assert.Equal(given, Feedback.VibrationOn(engine));
        Assert.Equal(given ? [HapticPattern.LightImpact, HapticPattern.Selection, HapticPattern.Selection] : [], haptics.History);
        Assert.Equal(given ? 3 : 0, rumble.Requests.Count);
    }

    [Fact]
    public void The_setting_is_read_at_each_haptic_so_a_change_applies_at_once()
    {
        var (engine, haptics, _) = Scene(1);
        haptics.Selection();
        engine.Prefs.SetInt("SettingVibration", 0);
        haptics.Selection();
        Feedback.HubHaptic(HapticPattern.LightImpact);
        engine.Prefs.SetInt("SettingVibration", 1);
        Feedback.HubHaptic(HapticPattern.LightImpact);
        // The two haptics asked for while the setting was 0 are dropped, not queued for later.
        Assert.Equal([HapticPattern.Selection, HapticPattern.LightImpact], haptics.History);
    }

    [Fact]
    public void Each_new_hub_replaces_the_last_and_a_scene_without_one_finds_it_absent()
    {
        var (engine, firstHaptics, _) = Scene(1);
        var first = VibrationHub.Instance!;
        Assert.Same(firstHaptics, first.haptics);

        var second = new GameObject("hub 2").AddComponent<VibrationHub>();
        Assert.Same(second, VibrationHub.Instance);
        Assert.Null(second.haptics);
        // The newest hub has no service, so this goes nowhere and must not fall back to the first
        // hub.
        Feedback.HubHaptic(HapticPattern.Selection);
        Assert.Empty(firstHaptics.History);

        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadScene("Empty");
        engine.Step(1f / 60f);
        // The reference outlives its destroyed object, so a null test is not enough;
        // GameObject.Exists tells the difference.
        Assert.Same(second, VibrationHub.Instance);
        Assert.False(GameObject.Exists(VibrationHub.Instance));
        Feedback.HubHaptic(HapticPattern.Selection);
    }

    [Fact]
    public void Without_a_live_player_a_sound_is_skipped_and_engines_do_not_share_players()
    {
        var first = new AudioFixture();
        first.Load("Menu");
        Assert.True(GameObject.Exists(AudioManager.Instance));

        // Constructing an engine makes it the current one, and this one has no player.
        _ = new GameEngine();
        Assert.Null(AudioManager.Instance);
        Feedback.Sound(ClipNames.ButtonClick);

        first.Engine.MakeCurrent();
        Assert.True(GameObject.Exists(AudioManager.Instance));
        Assert.Empty(first.Recorder.Plays(ClipNames.ButtonClick));
    }
}
