/*
 * Walks through the menu's screens by direct calls, mouse, keyboard and gamepad, and checks which
 * panels, icons, sounds and focus result. The top bar's one button is shared: over the main menu
 * it opens settings, and elsewhere it leads back, so its icon and its listener have to change
 * together. Tests step frames after an action wherever a sound, a clip or the focus needs time to
 * follow, and read the outcome from the MenuManager and the recorder.
 */
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Menu;

public class MenuScreenTests
{
    public static TheoryData<string> Screens => new() { "settings", "mode choice", "upgrade" };

    /// <summary>
    /// Opens a screen by its test name and returns its panel. Settings goes through the shared
    /// button while the others are called directly, which matters when presses are counted. A name
    /// without a case of its own opens the upgrade screen.
    /// </summary>
    private static GameObject Open(MenuWorld w, string screen)
    {
        var m = w.M;
        switch (screen)
        {
            case "settings": m.backBtn.Press(); return m._SettingPanel;
            case "mode choice": m.StartGame(); return m._DriveOptionPanel;
            default: m.UpgradeVehicle(); return m._UpgradePanel;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_the_back_icon_and_the_shared_button_brings_back_the_main_menu_and_then_opens_settings(string screen)
    {
        var w = new MenuWorld();
        var m = w.M;
        int sceneListener = 0;
        // A persistent listener stands for one attached in the scene. The menu swaps its own
        // action on this button, and that must leave this one alone. ListenerCount stays at 1
        // below, so it does not include it.
        m.backBtn.OnClick.AddPersistentListener(() => sceneListener++);

        var panel = Open(w, screen);
        Assert.True(panel.ActiveSelf);
        Assert.Same(IconSprites.Back, m._Setting_Back.Sprite);
        Assert.Equal(1, m.backBtn.OnClick.ListenerCount);
        // Settings opens over the main menu; the other screens replace it.
        Assert.Equal(screen == "settings", m._MenuPanel.ActiveSelf);

        m.backBtn.Press();
        Assert.False(panel.ActiveSelf);
        Assert.True(m._MenuPanel.ActiveSelf);
        Assert.Same(IconSprites.Gear, m._Setting_Back.Sprite);
        Assert.Equal(1, m.backBtn.OnClick.ListenerCount);

        m.backBtn.Press();
        Assert.True(m._SettingPanel.ActiveSelf);
        // Settings is opened by a press, closed by a second and opened again by a third. The other
        // screens open without the button, leaving two presses.
        Assert.Equal(screen == "settings" ? 3 : 2, sceneListener);
    }

    [Fact]
    public void Upgrade_turns_the_camera_to_its_view_and_moves_the_display_aside_and_back_restores_both()
    {
        var w = new MenuWorld();
        var m = w.M;
        // The animator sits on the object the camera orbits, so the display moves while the camera
        // keeps following it.
        var moves = m.cameraOrbit.target.GameObject.GetRequiredComponent<Animator>();

        m.UpgradeVehicle();
        Assert.Equal((-2f, 50f), (m.cameraOrbit.rotX, m.cameraOrbit.rotY));
        Assert.True(moves.IsPlaying("Customise"));

        m.backBtn.Press();
        Assert.Equal((-5f, 30f), (m.cameraOrbit.rotX, m.cameraOrbit.rotY));
        Assert.True(moves.IsPlaying("Orginal"));
        // Gives the returning clip time to finish, as the position only matches the home value
        // once the movement has ended.
        w.Seconds(1f);
        Assert.Equal(Scenes.Menu.MenuGarageSet.DisplayHome, m.cameraOrbit.target.LocalPosition);
    }

    [Fact]
    public void Start_game_plays_its_own_sound_and_selection_haptic_where_the_other_screens_click()
    {
        var w = new MenuWorld();
        var m = w.M;
        m.StartGame();
        // Sounds are counted after a step, so that a click played by mistake has had a frame to
        // reach the recorder.
        w.Step();
        Assert.Single(w.Recorder.Plays(ClipNames.StartGame));
        Assert.Equal(0, w.Clicks);
        Assert.Equal([HapticPattern.Selection], m.haptics.History);

        m.backBtn.Press();
        w.Step();
        m.UpgradeVehicle();
        w.Step();
        // One click for the back button and one for the upgrade screen. StartGame added none,
        // having its own sound.
        Assert.Equal(2, w.Clicks);
        Assert.Equal([HapticPattern.Selection, HapticPattern.LightImpact, HapticPattern.LightImpact], m.haptics.History);

        w.Engine.Prefs.SetInt("SettingVibration", 0);
        m.Click();
        // With vibration switched off the click adds nothing, so the history stays at the three
        // entries from above.
        Assert.Equal(3, m.haptics.History.Count);
    }

    [Fact]
    public void More_options_opens_and_closes_on_two_presses_with_the_top_bar_ignoring_input_only_while_open()
    {
        var w = new MenuWorld();
        var m = w.M;
        var topBar = m._TopBar.GetRequiredComponent<CanvasGroup>();
        var toggle = w.ButtonAt("MoreOption");

        // The second round proves that closing restores everything opening relies on. One round
        // would miss a panel or a flag left in the wrong state.
        for (int round = 0; round < 2; round++)
        {
            w.Click(toggle);
            Assert.True(m._MoreOptionPanel.ActiveSelf);
            Assert.True(m._BlackBG.ActiveSelf);
            Assert.True(m._MoreOptionAniamtior.IsPlaying("MoreOptionIn"));
            Assert.True(m._TopBarAnimator.IsPlaying("TopBarHide"));
            Assert.False(topBar.Interactable);
            Assert.False(topBar.BlocksRaycasts);
            Assert.Same(m._MoreptionOut, m._MoreOptionBG.Sprite);
            Assert.False(m.backBtn.IsInteractable());

            w.Click(toggle);
            Assert.False(m._BlackBG.ActiveSelf);
            Assert.True(m._TopBarAnimator.IsPlaying("TopBarShow"));
            Assert.True(topBar.Interactable);
            Assert.True(topBar.BlocksRaycasts);
            Assert.Same(m._MoreptionIn, m._MoreOptionBG.Sprite);
            // The closing clip is what leaves the panel inactive, so the next press opens it again.
            w.Seconds(0.5f);
            Assert.False(m._MoreOptionPanel.ActiveSelf);
        }
        Assert.Same(IconSprites.Gear, m._Setting_Back.Sprite);
        // Two rounds with two presses each give four clicks, so opening and closing sound the
        // same.
        Assert.Equal(4, w.Clicks);
    }

    [Fact]
    public void The_exit_confirmation_stays_or_quits()
    {
        var w = new MenuWorld();
        var m = w.M;
        w.Click(w.ButtonAt("MenuPanel/Exit"));
        Assert.True(m._ExitPanel.ActiveSelf);
        w.Click(w.ButtonAt("ExitPanel/Dim/Card/Stay"));
        Assert.False(m._ExitPanel.ActiveSelf);
        Assert.False(w.Engine.QuitRequested);

        // Staying has closed the panel, so it is opened again, this time directly, before trying
        // the other answer.
        m.ExitClick(true);
        w.Click(w.ButtonAt("ExitPanel/Dim/Card/Quit"));
        Assert.True(w.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("main menu", "exit")]
    [InlineData("settings", "main menu")]
    [InlineData("mode choice", "main menu")]
    [InlineData("upgrade", "main menu")]
    [InlineData("exit", "main menu")]
    [InlineData("more options", "main menu")]
    [InlineData("levels", "main menu")]
    [InlineData("reward", "main menu")]
    [InlineData("touch to start", "exit")]
    public void Escape_goes_back_from_every_screen_and_from_the_main_menu_asks_to_quit(string from, string to)
    {
        // The touch panel only appears when the splash preference is set before the load, so this
        // case needs a different world from the start.
        var w = new MenuWorld(fromSplash: from == "touch to start");
        var m = w.M;
        // "main menu" and "touch to start" have no case because the arrival already shows them.
        // The reward popup is switched on directly, which spares running a break.
        switch (from)
        {
            case "settings": m.GameSetting(); break;
            case "mode choice": m.StartGame(); break;
            case "upgrade": m.UpgradeVehicle(); break;
            case "exit": m.ExitClick(true); break;
            case "more options": m.GameMoreOption(); break;
            case "levels": w.Click(w.ButtonAt("MenuPanel/Levels")); break;
            case "reward": m._RewardedSuccess.SetActive(true); break;
        }
        w.Step();
        w.Tap(Key.Escape);
        // Half a second lets the closing clip of the more options panel end, since that clip is
        // what makes the panel inactive.
        w.Seconds(0.5f);

        // The main menu and exit panels are left out of this list because they may rightly be
        // showing, and are checked separately.
        var shown = new[] { m._SettingPanel, m._DriveOptionPanel, m._UpgradePanel, m._MoreOptionPanel, m._RewardedSuccess, w.Find("LevelSelectPanel") }
            .Where(p => p.ActiveSelf).Select(p => p.Name).ToList();
        Assert.Empty(shown);
        // Works in both directions: Escape must open the confirmation from the main menu, and must
        // close it when it was already open.
        Assert.Equal(to == "exit", m._ExitPanel.ActiveSelf);
        if (to == "main menu") Assert.True(m._MenuPanel.ActiveSelf);
        Assert.Same(IconSprites.Gear, m._Setting_Back.Sprite);
    }

    [Fact]
    public void The_gamepad_walks_from_touch_to_start_to_a_drive_and_b_comes_back()
    {
        var w = new MenuWorld(fromSplash: true);
        var m = w.M;
        w.Tap(GamepadButton.South);
        w.Seconds(4.1f);
        Assert.Equal("Drive", w.Engine.Ui.Focused?.Name);

        w.Tap(GamepadButton.South);
        Assert.True(m._DriveOptionPanel.ActiveSelf);
        // An extra frame before reading the focus, which has to move to the newly shown panel. The
        // same is done after coming back.
        w.Step();
        Assert.Equal("CityTraffic", w.Engine.Ui.Focused?.Name);
        w.Tap(GamepadButton.East);
        Assert.True(m._MenuPanel.ActiveSelf);
        w.Step();
        Assert.Equal("Drive", w.Engine.Ui.Focused?.Name);

        w.Tap(GamepadButton.South);
        w.Step();
        // The focus starts on CityTraffic, so one step to the right picks EmptyStreets, the button
        // that stores mode 0.
        w.Tap(GamepadButton.DpadRight);
        Assert.Equal("EmptyStreets", w.Engine.Ui.Focused?.Name);
        w.Tap(GamepadButton.South);
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        Assert.Equal(0, w.Engine.Prefs.GetInt("GameMode"));
    }

    [Fact]
    public void The_keyboard_never_focuses_a_hidden_or_switched_off_control_and_reaches_every_main_menu_button()
    {
        var w = new MenuWorld();
        var reached = new HashSet<string>();
        // Ten buttons are expected, so twelve presses leave two to spare. Names met twice do no
        // harm in a set.
        for (int i = 0; i < 12; i++)
        {
            w.Tap(Key.Tab);
            var focused = w.Engine.Ui.Focused!;
            Assert.True(focused.IsActiveAndEnabled && focused.IsInteractable(), $"{focused.Name} cannot be used");
            reached.Add(focused.Name);
        }
        // Set equality works both ways: a button that Tab cannot reach fails, and so does an
        // unexpected control that takes the focus.
        Assert.Equal(new HashSet<string> { "Drive", "FreeCash", "Upgrade", "Customise", "Levels", "Exit", "Previous", "Next", "SettingBack", "MoreOption" }, reached);
    }
}
