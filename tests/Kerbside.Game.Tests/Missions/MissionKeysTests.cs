/*
 * Plays the mission panels with keys and gamepad buttons alone. Scene supplies a scripted input,
 * Tap turns it into single presses and Submit presses the highlighted button. The tests open a
 * panel through play or a call on Gm, answer it by taps, and read the mode, the panels and the UI
 * focus. A GameModeType of 0 means free roam here and 1 the time trial.
 */
using Kerbside.Engine.Input;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Menu;

namespace Kerbside.Game.Tests.Missions;

/// <summary>A player without a mouse starts a mission from its offer and answers the time-out and the result.</summary>
public class MissionKeysTests
{
    public enum Device { Keyboard, Gamepad }

    /// <summary>
    /// Ads start out not ready, so a test that needs a break has to set up the ad service itself.
    /// </summary>
    private static (MissionScene Scene, MenuInput Input) Scene()
    {
        var input = new MenuInput();
        var s = new MissionScene(e => e.InputSource = input);
        s.Ads.Ready = false;
        return (s, input);
    }

    /// <summary>
    /// A press needs one frame held and one frame released. Without the second step, two taps of
    /// the same key in a row would look like one long hold. Only the argument for the chosen device
    /// is used, so the other may be Key.None.
    /// </summary>
    private static void Tap(MissionScene s, MenuInput input, Device device, Key key, GamepadButton button)
    {
        if (device == Device.Keyboard) input.Hold(key); else input.Hold(button);
        s.Step();
        if (device == Device.Keyboard) input.Let(key); else input.Let(button);
        s.Step();
    }

    // Enter or A presses the highlighted button of a panel that covers the game.
    private static void Submit(MissionScene s, MenuInput input, Device device) => Tap(s, input, device, Key.Enter, GamepadButton.South);

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_offer_starts_on_its_own_key_and_not_on_the_handbrake(Device device)
    {
        var (s, input) = Scene();
        s.DriveInto(s.AccessPointOf(AccessPoint.TimeTrail));
        Assert.True(s.Ui.missionPanel.ActiveSelf);

        // Space and A hold the handbrake: braking in the ring is not a yes.
        Tap(s, input, device, Key.Space, GamepadButton.South);
        Assert.Equal(0, PrefManager.GameModeType);

        // On the gamepad the offer has a button of its own, West, because South is the handbrake
        // while driving and the confirm button in panels.
        Tap(s, input, device, Key.Enter, GamepadButton.West);
        Assert.Equal(1, PrefManager.GameModeType);
        Assert.False(s.Ui.missionPanel.ActiveSelf);
    }

    [Fact]
    public void The_offer_does_not_start_under_the_settings_panel()
    {
        var (s, input) = Scene();
        s.DriveInto(s.AccessPointOf(AccessPoint.Parking));
        s.Gm.GameSetting(true);
        s.Step();
        // West tests the offer alone. Enter would be ambiguous here, as it also presses the
        // highlighted button of an open panel.
        Tap(s, input, Device.Gamepad, Key.Enter, GamepadButton.West);
        Assert.Equal(0, PrefManager.GameModeType);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_time_out_retries_and_the_result_continues_without_a_mouse(Device device)
    {
        var (s, input) = Scene();
        s.Gm.StartLevelTimeTrial();
        s.Step(10);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        // One more frame after the panel opens, before the press that answers it.
        s.Step();
        Submit(s, input, device);
        Assert.False(s.Ui.TimeOverPanel.ActiveSelf);
        Assert.True(s.Gm.isShowTime);
        // Compared to whole seconds, since the tap itself lets two frames of the new clock run: 60
        // against 59.97 still matches.
        Assert.Equal(s.Ui.LevelTimeTrail.levelInfo[0].LevelTime, s.Gm.timeValue, 0);

        s.Gm.LevelComplete(100);
        s.StepUntil(() => s.Ui.ContinueBtn.ActiveSelf);
        s.Step();
        Submit(s, input, device);
        Assert.Equal(0, PrefManager.GameModeType);
        Assert.False(s.Ui.ResultPanel.ActiveSelf);
        // The access points are shown again, so the player is back in free roam and not just rid
        // of the panel.
        Assert.True(s.Ui.AccessPoint.ActiveSelf);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void The_pause_key_opens_the_settings_and_back_closes_them(Device device)
    {
        var (s, input) = Scene();
        Tap(s, input, device, Key.Escape, GamepadButton.Start);
        Assert.True(s.Ui.GameSettingCanvas.ActiveSelf);
        // The driving controls are hidden while the settings are open and must return when they
        // close.
        Assert.False(s.Ui.DrivingControlsCanvas.Enabled);

        // Esc again on the keyboard; B, the back button everywhere else, on a gamepad.
        Tap(s, input, device, Key.Escape, GamepadButton.East);
        Assert.False(s.Ui.GameSettingCanvas.ActiveSelf);
        Assert.True(s.Ui.DrivingControlsCanvas.Enabled);

        // B in free roam opens nothing.
        Tap(s, input, Device.Gamepad, Key.None, GamepadButton.East);
        // Uses the gamepad in both runs, since only its back button differs from its pause button;
        // on the keyboard, Escape does both.
        Assert.False(s.Ui.GameSettingCanvas.ActiveSelf);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_running_mission_is_left_from_the_settings_panel_without_a_mouse(Device device)
    {
        var (s, input) = Scene();
        var leave = s.Ui.GameSettingCanvas.Transform.Find("Dim/Card/LeaveMission")!.GameObject.GetRequiredComponent<Kerbside.Engine.UI.Button>();

        // Free roam has no mission to leave.
        Tap(s, input, device, Key.Escape, GamepadButton.Start);
        // The button is looked up once and kept, as the same object is hidden in free roam and
        // shown during a mission.
        Assert.False(leave.GameObject.ActiveSelf);
        Tap(s, input, device, Key.Escape, GamepadButton.East);

        s.Gm.StartLevelTimeTrial();
        s.Step(10);
        Tap(s, input, device, Key.Escape, GamepadButton.Start);
        // Moves left until the button has the focus, four presses at most, so the test does not
        // depend on its exact place in the row. If it is never reached, the next check fails.
        for (int i = 0; i < 4 && s.Engine.Ui.Focused != leave; i++) Tap(s, input, device, Key.Left, GamepadButton.DpadLeft);
        Assert.Same(leave, s.Engine.Ui.Focused);
        Submit(s, input, device);

        Assert.Equal(0, PrefManager.GameModeType);
        Assert.False(s.Ui.GameSettingCanvas.ActiveSelf);
        Assert.False(s.Ui.GameLeaveBtn.ActiveSelf);
        Assert.False(s.Ui.TimeObj.ActiveSelf);
        Assert.True(s.Ui.AccessPoint.ActiveSelf);
        Assert.True(s.Ui.DrivingControlsCanvas.Enabled);
        // Leaving closes the settings and ends the mission in one press, so control must come back
        // without a separate close.
        Assert.True(s.Gm.PlayerCar.GetRequiredComponent<Kerbside.Kits.Vehicles.VehicleController>().CanControl);
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Gamepad)]
    public void A_break_closed_early_from_the_time_out_leaves_the_focus_on_break_and_retry(Device device)
    {
        var (s, input) = Scene();
        var breaks = s.Engine.FindObjectOfType<Kerbside.Kits.Ads.RewardedBreak>()!;
        // Replaces the ad service that Scene left not ready with the scene's own break, which must
        // then become ready before the time-out can offer it.
        Kerbside.Kits.Ads.AdService.Current = breaks;
        s.StepUntil(breaks.IsRewardedVideoReady);
        s.Gm.StartLevelTimeTrial();
        s.Step(10);
        s.Gm.timeValue = 0.02f;
        s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
        s.Step(30);
        var skip = s.Ui.TimeOverPanel.Transform.Find("Card/Skip")!.GameObject;
        Tap(s, input, device, Key.Down, GamepadButton.DpadDown);
        // One press down moves the focus from the panel's first choice to the break button, the
        // starting point for the checks below.
        Assert.Same(skip, s.Engine.Ui.Focused?.GameObject);

        Submit(s, input, device);
        Assert.True(breaks.IsShowing);
        // Closes the break before it has run its course, so no retry has been earned.
        Tap(s, input, device, Key.Escape, GamepadButton.East);
        Assert.False(breaks.IsShowing);
        s.Step();
        Assert.Same(skip, s.Engine.Ui.Focused?.GameObject);
        // So the next press asks for the break again (and hears it is not ready) instead of retrying.
        Submit(s, input, device);
        // A retry would have closed this panel, so its staying open shows that the press went to
        // the break button.
        Assert.True(s.Ui.TimeOverPanel.ActiveSelf);
    }
}
