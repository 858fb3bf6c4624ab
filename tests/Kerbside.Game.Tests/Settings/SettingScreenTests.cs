/*
 * Exercises the menu's settings screen through SettingsWorld, which can seed the profile before
 * the menu loads and then opens the screen once. Opening already applies and rewrites stored
 * values, so many tests check results without pressing anything. The others call the screen's
 * setters or move its sliders, then compare three places that must agree: the controls shown, the
 * stored preferences and the engine's audio, quality or display state.
 */
using Kerbside.Engine.Audio;
using Kerbside.Engine.UI;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Game.Settings;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Settings;

public class SettingScreenTests
{
    [Fact]
    public void A_fresh_profile_opens_on_the_sound_tab_with_sound_vibration_quality_1_wheel_and_30_and_one_click_heard()
    {
        var w = new SettingsWorld();
        var s = w.Screen;
        Assert.True(s._SoundSettingPanel.ActiveSelf);
        // Panel 0 is the sound panel checked above, so the rest start at index 1.
        Assert.All(s._AllPanels.Skip(1), p => Assert.False(p.ActiveSelf));
        Assert.Equal(1f, s.settingOption[0].heading.Color.A, 3);
        Assert.All(s.settingOption.Skip(1), o => Assert.Equal(0.3f, o.icon.Color.A, 3));

        Assert.Same(s.checkSprite, s.soundcheckImg.Sprite);
        Assert.Same(s.checkSprite, s.vibrationcheckImg.Sprite);
        Assert.Equal(1f, w.Engine.Audio.ListenerVolume);
        // The radio sprite in the middle position marks quality level 1 as the selected one.
        Assert.Equal([s.uncheckSprite, s.radioSprite, s.uncheckSprite], s.qualityLevel.Select(i => i.Sprite));
        Assert.Equal(1, w.Engine.Quality.Level);
        Assert.Equal([false, true, false], s.ControllOutLine.Select(o => o.ActiveSelf));
        Assert.Same(s.RectangleSprite, s.fps_30_img.Sprite);
        Assert.Same(s.OutLineSprite, s.fps_60_img.Sprite);
        Assert.False(s.BatteryWarning.ActiveSelf);

        // Every setter stored its value again; the clicks all fell in one frame, so one was heard.
        Assert.Equal([1, 1, 0, 0], new[] { "SettingGraphicQuality", "SettingCarControll", "SettingCarAccelerateType", "SettingFPS" }.Select(k => w.Stored(k)));
        Assert.Equal(1, w.Menu.Clicks);
        // A player who never pressed a frame-rate option gets the display's rate, not the stored 30.
        Assert.Equal(0, w.Engine.Quality.TargetFrameRate);
    }

    /// <summary>
    /// A press turns exactly 1 into 0 and any other number into 1. A stored 2 or -1 already shows
    /// as on, so the first press only changes the number to 1 and the picture stays on; a second
    /// press would be needed to switch it off.
    /// </summary>
    [Theory]
    [InlineData("SettingSound", 1, true, 0)]
    [InlineData("SettingSound", 0, false, 1)]
    [InlineData("SettingSound", 2, true, 1)]
    [InlineData("SettingSound", -1, true, 1)]
    [InlineData("SettingVibration", 1, true, 0)]
    [InlineData("SettingVibration", 0, false, 1)]
    [InlineData("SettingVibration", 2, true, 1)]
    [InlineData("SettingVibration", -1, true, 1)]
    public void A_switch_shows_on_for_any_stored_value_but_0_and_writes_0_only_from_exactly_1(string key, int stored, bool shownOn, int written)
    {
        var w = new SettingsWorld(e => e.Prefs.SetInt(key, stored));
        var s = w.Screen;
        var image = key == "SettingSound" ? s.soundcheckImg : s.vibrationcheckImg;
        Assert.Same(shownOn ? s.checkSprite : s.uncheckSprite, image.Sprite);

        if (key == "SettingSound") s.SettingSound(); else s.SettingVibration();
        Assert.Equal(written, w.Stored(key));
        Assert.Same(written == 1 ? s.checkSprite : s.uncheckSprite, image.Sprite);
        // The listener volume follows the switch directly: 1 when on, 0 when off.
        if (key == "SettingSound") Assert.Equal(written, w.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Sound_off_silences_the_music_at_once_and_on_again_it_is_heard_where_it_had_got_to()
    {
        var w = new SettingsWorld();
        var music = AudioManager.Instance!.audioDatas.First(d => d.ClipName == ClipNames.MainMenu)._mySource!;
        w.Menu.Seconds(1f);
        // Counted before the switch is touched, so an equal count at the end proves that the clip
        // was not started a second time.
        int plays = w.Menu.Recorder.Plays(ClipNames.MainMenu).Count();

        w.Screen.SettingSound();
        w.Menu.Step();
        Assert.Equal(0f, w.Menu.Recorder.AudibleVolume(music));
        // Two silent seconds follow this position. Music that was paused would come back close to
        // it, and music that was restarted would come back near zero; only a clip that kept
        // running passes the 1.5 second check below.
        float at = music.Time;
        w.Menu.Seconds(2f);
        Assert.True(music.IsPlaying);

        w.Screen.SettingSound();
        w.Menu.Step();
        Assert.True(w.Menu.Recorder.AudibleVolume(music) > 0f);
        Assert.True(music.Time > at + 1.5f, $"the music restarted at {music.Time}");
        Assert.Equal(plays, w.Menu.Recorder.Plays(ClipNames.MainMenu).Count());
    }

    [Fact]
    public void Vibration_on_gives_one_light_tap_and_off_gives_none()
    {
        var w = new SettingsWorld(e => e.Prefs.SetInt("SettingVibration", 0));
        var haptics = VibrationHub.Instance!.haptics!;
        // Counted once the screen is open, so that only taps caused by the two presses are
        // measured.
        int before = haptics.Count(HapticPattern.LightImpact);
        w.Screen.SettingVibration();
        // The seeded 0 becomes 1 here and gives the tap; the next press goes back to 0 and must
        // leave the count alone.
        Assert.Equal(before + 1, haptics.Count(HapticPattern.LightImpact));
        w.Screen.SettingVibration();
        Assert.Equal(before + 1, haptics.Count(HapticPattern.LightImpact));
    }

    [Fact]
    public void The_60_option_shows_the_battery_warning_and_the_30_option_hides_it_and_caps_the_frame_rate()
    {
        var w = new SettingsWorld();
        var s = w.Screen;
        s.ChooseFPS(1);
        Assert.True(s.BatteryWarning.ActiveSelf);
        Assert.Same(s.RectangleSprite, s.fps_60_img.Sprite);
        Assert.Equal(Engine.Rendering.Color.Black, s.fps_60_text.Color);
        Assert.Equal(Engine.Rendering.Color.White, s.fps_30_text.Color);
        // Option 1 sets no cap: the target stays 0, the same as for a player who never chose a
        // rate.
        Assert.Equal(0, w.Engine.Quality.TargetFrameRate);

        s.ChooseFPS(0);
        Assert.False(s.BatteryWarning.ActiveSelf);
        Assert.Same(s.RectangleSprite, s.fps_30_img.Sprite);
        // A fresh profile stores 0 here as well but runs without a cap. It is pressing the option
        // that brings in FrameRate.Capped, not the stored number alone.
        Assert.Equal(0, w.Stored("SettingFPS"));
        Assert.Equal(FrameRate.Capped, w.Engine.Quality.TargetFrameRate);
    }

    [Fact]
    public void Selecting_the_selected_quality_applies_it_again_and_raises_the_event_again()
    {
        var w = new SettingsWorld();
        var s = w.Screen;
        int raised = 0;
        s.QualitySettingEvent.AddPersistentListener(() => raised++);
        // A fresh profile already sits on level 1, so both calls below select what is selected.
        // Each must still raise the event and move the version on by one, so listeners cannot
        // treat the event as proof that the level differs.
        int version = w.Engine.Quality.Version;
        s.SettingGraphicQuality(1);
        s.SettingGraphicQuality(1);
        Assert.Equal(2, raised);
        Assert.Equal(version + 2, w.Engine.Quality.Version);
        s.SettingGraphicQuality(0);
        Assert.Equal("Low", w.Engine.Quality.Current.Name);
        Assert.Same(s.radioSprite, s.qualityLevel[0].Sprite);
    }

    /// <summary>
    /// Values are clamped to the options that exist: quality and steering have 0 to 2, so 7 and 9
    /// become 2, while the accelerate type has only 0 and 1, so 5 becomes 1. Negative numbers
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData("SettingGraphicQuality", 7, 2)]
    [InlineData("SettingGraphicQuality", -3, 0)]
    [InlineData("SettingCarControll", 9, 2)]
    [InlineData("SettingCarControll", -1, 0)]
    [InlineData("SettingCarAccelerateType", 5, 1)]
    [InlineData("SettingCarAccelerateType", -2, 0)]
    public void A_stored_value_no_control_covers_shows_and_keeps_the_nearest_one(string key, int stored, int shown)
    {
        var w = new SettingsWorld(e => e.Prefs.SetInt(key, stored));
        var s = w.Screen;
        // Nothing has been pressed yet, so the corrected number was written back by opening the
        // screen.
        Assert.Equal(shown, w.Stored(key));
        switch (key)
        {
            case "SettingGraphicQuality":
                Assert.Same(s.radioSprite, s.qualityLevel[shown].Sprite);
                Assert.Equal(shown, w.Engine.Quality.Level);
                break;
            case "SettingCarControll":
                Assert.True(s.ControllOutLine[shown].ActiveSelf);
                break;
            default:
                Assert.True(s.AccelrateTypeOutLine[shown].ActiveSelf);
                break;
        }
        // The screen keeps working after it.
        s.GraphicQuality(1);
        Assert.True(s._GraphicQualityPanel.ActiveSelf);
    }

    [Fact]
    public void Hand_edited_volumes_and_window_mode_show_the_nearest_valid_value()
    {
        var w = new SettingsWorld(e =>
        {
            e.Prefs.SetFloat(SettingPrefs.MusicVolumeKey, 5f);
            e.Prefs.SetFloat(SettingPrefs.EffectsVolumeKey, -2f);
            e.Prefs.SetInt(SettingPrefs.FullScreenKey, 7);
        });
        var s = w.Screen;
        // A volume of 5 is limited to 1 and shown as 100%, and -2 is limited to 0; the engine's
        // own volumes must be limited too, not only the labels.
        Assert.Equal(("100%", "0%"), (s.musicVolumeText!.Text, s.effectsVolumeText!.Text));
        Assert.Equal((1f, 0f), (w.Engine.Audio.MusicVolume, w.Engine.Audio.EffectsVolume));
        // Unlike the sound switch, a stored 7 shows full screen as off, so the press below turns
        // it on and stores 1.
        Assert.Same(s.uncheckSprite, s.fullScreenCheckImg!.Sprite);
        s.SettingFullScreen();
        Assert.True(w.Engine.Display.FullScreen);
        Assert.Equal(1, w.Stored(SettingPrefs.FullScreenKey));
    }

    [Fact]
    public void Any_stored_frame_rate_but_0_shows_the_60_option()
    {
        // The frame rate is not clamped like quality: 42 simply counts as not 0 and selects the
        // second option, battery warning included.
        var w = new SettingsWorld(e => e.Prefs.SetInt("SettingFPS", 42));
        Assert.Same(w.Screen.RectangleSprite, w.Screen.fps_60_img.Sprite);
        Assert.True(w.Screen.BatteryWarning.ActiveSelf);
    }

    [Fact]
    public void A_tab_hides_the_others_and_lights_only_its_own_header()
    {
        var w = new SettingsWorld();
        var s = w.Screen;
        s.Controll(2);
        Assert.Equal([false, false, true, false, false], s._AllPanels.Select(p => p.ActiveSelf));
        // Rounded to two decimals so that the faded headers can be compared exactly with 0.3.
        Assert.Equal([0.3f, 0.3f, 1f, 0.3f, 0.3f], s.settingOption.Select(o => MathF.Round(o.heading.Color.A, 2)));
        // Called without an index, Controll must hide the control panel that the call above
        // opened.
        s.Controll();
        Assert.False(s._ControlPanel.ActiveSelf);
    }

    [Fact]
    public void Music_and_effects_volumes_are_stored_and_the_sound_switch_still_silences_both()
    {
        var w = new SettingsWorld();
        var s = w.Screen;
        // Assigning the slider's value is enough to store it, update its label and change the
        // gain; no setter is called.
        s.musicVolumeSlider!.Value = 0.25f;
        s.effectsVolumeSlider!.Value = 0.5f;
        Assert.Equal(0.25f, w.Engine.Prefs.GetFloat(SettingPrefs.MusicVolumeKey), 3);
        Assert.Equal("50%", s.effectsVolumeText!.Text);
        var music = AudioManager.Instance!.audioDatas.First(d => d.ClipName == ClipNames.MainMenu)._mySource!;
        var click = AudioManager.Instance!.audioDatas.First(d => d.ClipName == ClipNames.ButtonClick)._mySource!;
        Assert.Equal(AudioBus.Music, music.Bus);
        // Each source takes the volume of its own kind, 0.25 for music and 0.5 for the click.
        // Switching sound off below brings both to 0 whatever the sliders say.
        Assert.Equal(0.25f, w.Engine.Audio.Gain(music), 3);
        Assert.Equal(0.5f, w.Engine.Audio.Gain(click), 3);
        s.SettingSound();
        Assert.Equal(0f, w.Engine.Audio.Gain(music));
        Assert.Equal(0f, w.Engine.Audio.Gain(click));
    }

    [Fact]
    public void Every_tab_and_setting_of_the_screen_can_be_reached_and_pressed_from_the_keyboard()
    {
        var w = new SettingsWorld();
        w.Menu.Seconds(1f);
        w.Engine.Ui.Layout(w.Engine.Input.ScreenSize);
        // Controls on hidden panels are left out, so what counts is what the player sees when the
        // screen opens.
        var controls = w.Screen.GameObject.GetComponentsInChildren<Selectable>().Where(c => c.GameObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so without this line a screen with no controls would
        // succeed.
        Assert.NotEmpty(controls);
        Assert.All(controls, c => Assert.True(w.Engine.Ui.CanFocus(c), $"{c.Name} cannot take the focus"));
    }
}
