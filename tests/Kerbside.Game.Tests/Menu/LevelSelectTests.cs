/*
 * Opens the level screen in a running menu with a seeded profile and checks its buttons, tabs,
 * gamepad focus and start of play. Each mode has a counter of completed levels from which the six
 * buttons get their looks: those below it are unlocked, the one at it is current and the rest are
 * locked. A pick goes to CurrentGameLevel, the shown tab to LevelChoice.ModeKey, and PLAY leaves a
 * request that the city takes once. WithProfile has to write the counters before the menu loads,
 * and Open then reaches the screen by its tile.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Menu;

namespace Kerbside.Game.Tests.Menu;

public class LevelSelectTests
{
    private enum Look { Unlocked, Current, Locked }

    private static MenuWorld WithProfile(params (string Key, int Value)[] values) =>
        new(beforeLoad: e => { foreach (var (key, value) in values) e.Prefs.SetInt(key, value); });

    /// <summary>Opens the screen from the main menu's LEVELS tile, as a player does.</summary>
    private static LevelController Open(MenuWorld w)
    {
        w.Click(w.ButtonAt("MenuPanel/Levels"));
        return w.Find("LevelSelectPanel").GetRequiredComponent<LevelController>();
    }

    /// <summary>
    /// Face and ring must belong to the same look. A mixed pair matches neither of the first two
    /// cases and fails on the asserts for the locked one.
    /// </summary>
    private static Look LookOf(Levels b)
    {
        if (b.level.Sprite == LevelButtonLooks.SelectedFace && b.circle.Sprite == LevelButtonLooks.SelectedRing) return Look.Current;
        if (b.level.Sprite == LevelButtonLooks.UnlockedFace && b.circle.Sprite == LevelButtonLooks.UnlockedRing) return Look.Unlocked;
        Assert.Same(LevelButtonLooks.LockedFace, b.level.Sprite);
        Assert.Same(LevelButtonLooks.LockedRing, b.circle.Sprite);
        return Look.Locked;
    }

    /// <summary>
    /// Ties the look to behaviour: only the current ring spins, and only a locked button shows its
    /// lock, refuses presses and has no number. Levels count from 0 but are shown from 1 in two
    /// digits, so levelNo 0 reads "01".
    /// </summary>
    private static void AssertButton(Levels b, Look look)
    {
        Assert.Equal(look, LookOf(b));
        Assert.Equal(look == Look.Current, b.Spinning);
        Assert.Equal(look == Look.Locked, b.lockObj.ActiveSelf);
        Assert.Equal(look != Look.Locked, b.GetComponent<Button>()!.Interactable);
        Assert.Equal(look == Look.Locked ? "" : (b.levelNo + 1).ToString("00"), b.levelText.Text);
    }

    /// <summary>
    /// With a counter of 3, levels 0 to 2 are unlocked, 3 is current, and 4 and 5 are locked. At 6
    /// nothing is left to be current. 40 is treated as 6 and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "current", "locked", "locked", "locked", "locked", "locked" })]
    [InlineData(3, new[] { "unlocked", "unlocked", "unlocked", "current", "locked", "locked" })]
    [InlineData(6, new[] { "unlocked", "unlocked", "unlocked", "unlocked", "unlocked", "unlocked" })]
    // A counter past the table (the mode replays from its first level) and a damaged negative one.
    [InlineData(40, new[] { "unlocked", "unlocked", "unlocked", "unlocked", "unlocked", "unlocked" })]
    [InlineData(-5, new[] { "current", "locked", "locked", "locked", "locked", "locked" })]
    public void Each_button_shows_the_look_the_counter_gives_it_and_the_counter_is_kept_for_the_buttons(int counter, string[] looks)
    {
        // A stale or hand-edited value of the buttons' own key gives way to the counter.
        var w = WithProfile(("TimeTrailLevels", counter), ("LevelUnlocked", int.MaxValue));
        var screen = Open(w);
        Assert.Equal(6, screen.levels.Length);
        for (int i = 0; i < looks.Length; i++) AssertButton(screen.levels[i], Enum.Parse<Look>(looks[i], ignoreCase: true));
        Assert.Equal(Math.Clamp(counter, 0, 6), PrefManager.LevelUnlocked);
        // The counter itself is only read.
        Assert.Equal(counter, PrefManager.TimeTrailLevels);
        // The current level is preselected: 3 gives 3 and -5 gives 0. With all six completed the
        // selection is -1, and PLAY stays disabled until a level is picked.
        Assert.Equal(counter is >= 0 and < 6 ? counter : counter < 0 ? 0 : -1, screen.Selected);
        Assert.Equal(screen.Selected >= 0, screen.playButton.Interactable);
    }

    [Fact]
    public void Tapping_the_current_level_stores_it_and_changes_no_look()
    {
        // Seeded with 4 so that the 0 written by the tap can be told from a value that was never
        // stored.
        var w = WithProfile(("CurrentGameLevel", 4));
        var screen = Open(w);
        w.Click(screen.levels[0]);
        Assert.Equal(0, PrefManager.CurrentGameLevel);
        AssertButton(screen.levels[0], Look.Current);
        for (int i = 1; i < 6; i++) AssertButton(screen.levels[i], Look.Locked);
        // The screen gives no feedback of its own on a level.
        Assert.Equal(1, w.Clicks);
    }

    [Fact]
    public void Tapping_a_completed_level_turns_it_to_the_selected_look_and_the_current_ring_stops()
    {
        var w = WithProfile(("TimeTrailLevels", 3));
        var screen = Open(w);
        w.Click(screen.levels[1]);
        Assert.Equal(1, PrefManager.CurrentGameLevel);
        Assert.Equal(1, screen.Selected);
        // Level 3, current by its counter, falls back to the plain unlocked look once level 1 is
        // picked; the locked ones do not change.
        string[] looks = ["unlocked", "current", "unlocked", "unlocked", "locked", "locked"];
        for (int i = 0; i < 6; i++) AssertButton(screen.levels[i], Enum.Parse<Look>(looks[i], ignoreCase: true));

        // The picked ring spins at 100 degrees a second about its own z axis.
        var ring = screen.levels[1].circle.Transform;
        var before = ring.LocalRotation;
        w.Seconds(0.5f);
        // The dot product of two unit quaternions is the cosine of half the angle between them,
        // hence the doubling. Abs is needed because q and -q are the same rotation, and the clamp
        // keeps rounding from pushing Acos to NaN. Half a second at 100 degrees a second gives 50,
        // with 2 either way for the frame steps.
        float turned = MathF.Acos(Math.Clamp(MathF.Abs(System.Numerics.Quaternion.Dot(before, ring.LocalRotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, 48f, 52f);
    }

    [Fact]
    public void A_locked_level_takes_no_tap_and_a_call_for_a_level_the_screen_does_not_have_is_ignored()
    {
        // The stored 9 is no level of this screen, so any accepted tap or call would visibly
        // replace it.
        var w = WithProfile(("TimeTrailLevels", 2), ("CurrentGameLevel", 9));
        var screen = Open(w);
        w.Click(screen.levels[4]);
        // 4 exists but is locked, while -1, 6 and int.MaxValue lie outside the six buttons;
        // SelectLevel has to guard against both kinds itself, since these calls bypass the button.
        foreach (int level in new[] { 4, -1, 6, int.MaxValue }) screen.SelectLevel(level);
        Assert.Equal(9, PrefManager.CurrentGameLevel);
        AssertButton(screen.levels[2], Look.Current);
        AssertButton(screen.levels[4], Look.Locked);
    }

    [Fact]
    public void Each_tab_shows_its_own_mode_and_the_screen_opens_on_the_last_one_shown_next_time()
    {
        // Each counter differs from the others, so a tab that read another mode's counter would
        // show the wrong looks.
        var w = WithProfile(("TimeTrailLevels", 1), ("ParkingLevels", 4), ("ParkourLevels", 0), ("TaxiLevels", 6));
        var screen = Open(w);
        Assert.Equal(AccessPoint.TimeTrail, screen.ShownMode);

        w.Click(w.ButtonAt("LevelSelectPanel/Dim/Card/TabParking"));
        Assert.Equal(AccessPoint.Parking, screen.ShownMode);
        Assert.Equal(4, PrefManager.LevelUnlocked);
        AssertButton(screen.levels[3], Look.Unlocked);
        AssertButton(screen.levels[4], Look.Current);
        AssertButton(screen.levels[5], Look.Locked);
        Assert.Equal(2, w.Clicks);

        // A level picked on one tab does not carry to another.
        w.Click(screen.levels[1]);
        w.Click(w.ButtonAt("LevelSelectPanel/Dim/Card/TabTaxi"));
        Assert.All(screen.levels, b => AssertButton(b, Look.Unlocked));
        // All six taxi levels are completed, so nothing is preselected; the level 1 picked under
        // parking would show up here if it carried over.
        Assert.Equal(-1, screen.Selected);
        Assert.False(screen.playButton.Interactable);

        // Only the mode key is copied into the new world, which shows that this key alone decides
        // the opening tab.
        var again = new MenuWorld(beforeLoad: e => e.Prefs.SetInt(LevelChoice.ModeKey, w.Engine.Prefs.GetInt(LevelChoice.ModeKey)));
        Assert.Equal(AccessPoint.Taxi, Open(again).ShownMode);
    }

    [Theory]
    [InlineData(2)] // racing has no levels
    [InlineData(-1)]
    [InlineData(99)]
    public void A_stored_mode_without_levels_opens_the_time_trial_tab(int stored)
    {
        var w = WithProfile((LevelChoice.ModeKey, stored), ("TimeTrailLevels", 2));
        var screen = Open(w);
        Assert.Equal(AccessPoint.TimeTrail, screen.ShownMode);
        AssertButton(screen.levels[2], Look.Current);
    }

    /// <summary>
    /// Looks before each press and stops on the wanted control, pressing at most eight times, so a
    /// control that cannot be reached fails the assert instead of looping forever.
    /// </summary>
    private static void FocusOn(MenuWorld w, string name, GamepadButton move)
    {
        for (int i = 0; i < 8 && w.Engine.Ui.Focused?.Name != name; i++) w.Tap(move);
        Assert.Equal(name, w.Engine.Ui.Focused?.Name);
    }

    [Fact]
    public void The_gamepad_opens_the_screen_on_play_skips_locked_levels_and_picks_one()
    {
        var w = WithProfile(("TimeTrailLevels", 2));
        FocusOn(w, "Levels", GamepadButton.DpadLeft);
        w.Tap(GamepadButton.South);
        w.Step();
        Assert.Equal("Play", w.Engine.Ui.Focused?.Name);

        var reached = new HashSet<string>();
        // Twelve presses are more than the nine controls expected, so the focus goes round at
        // least once. With a counter of 2, Level1 to Level3 can take it and the locked Level4 to
        // Level6 must not appear.
        for (int i = 0; i < 12; i++)
        {
            w.Tap(Key.Tab);
            reached.Add(w.Engine.Ui.Focused!.Name);
        }
        Assert.Equal(new HashSet<string> { "Level1", "Level2", "Level3", "Play", "Close", "TabTimeTrial", "TabParking", "TabParkour", "TabTaxi" }, reached);

        // Down to the bottom row, then along the levels.
        FocusOn(w, "Play", GamepadButton.DpadDown);
        FocusOn(w, "Level1", GamepadButton.DpadLeft);
        w.Tap(GamepadButton.South);
        Assert.Equal(0, PrefManager.CurrentGameLevel);
        Assert.True(w.Find("LevelSelectPanel/Dim/Card/LevelButtons/Level1").GetRequiredComponent<Levels>().Spinning);

        // East goes back to the main menu; the half second leaves time for the panel to close
        // before its state is read.
        w.Tap(GamepadButton.East);
        w.Seconds(0.5f);
        Assert.False(w.Find("LevelSelectPanel").ActiveSelf);
        Assert.True(w.M._MenuPanel.ActiveSelf);
    }

    [Fact]
    public void Play_stores_the_pick_and_drives_off_with_the_last_driving_mode_leaving_one_request_for_the_city()
    {
        var w = WithProfile(("TimeTrailLevels", 3), ("GameMode", 0));
        var screen = Open(w);
        w.Click(screen.levels[2]);
        w.Click(screen.playButton);
        // The scene change takes a number of steps, so the test runs until the city is active and
        // only then looks at what was left for it.
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "GamePlay");
        Assert.Equal(2, PrefManager.CurrentGameLevel);
        Assert.Equal(0, PrefManager.GameMode);
        // Taking the request also removes it: the first call gives true and the second false, so a
        // later load of the city does not start the level again.
        Assert.True(LevelChoice.TakePlayRequest(w.Engine));
        Assert.False(LevelChoice.TakePlayRequest(w.Engine));
        // Opening the screen and PLAY click; the level does not.
        Assert.Equal(2, w.Clicks);
    }
}
