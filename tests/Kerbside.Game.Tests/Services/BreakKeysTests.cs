using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Tests.Menu;
using Kerbside.Game.Tests.Missions;
using Kerbside.Kits.Ads;

namespace Kerbside.Game.Tests.Services;

/// <summary>
/// A reward break shown over the city or the menu answers the keyboard and the gamepad: back
/// closes it as its CLOSE button does (an aborted break pays nothing), Enter or A press CLOSE,
/// and nothing under it reacts to either.
/// </summary>
public class BreakKeysTests
{
    /// <summary>Back on each device, and the press of the focused CLOSE.</summary>
    public static TheoryData<string> Closers => new() { "Esc", "B", "Back", "Enter", "A" };

    private static void Tap(MenuInput input, Action step, string control)
    {
        Action<bool> set = control switch
        {
            "Esc" => down => Hold(input, Key.Escape, down),
            "Enter" => down => Hold(input, Key.Enter, down),
            "R" => down => Hold(input, Key.R, down),
            "B" => down => Hold(input, GamepadButton.East, down),
            "Back" => down => Hold(input, GamepadButton.Back, down),
            "A" => down => Hold(input, GamepadButton.South, down),
            "Y" => down => Hold(input, GamepadButton.North, down),
            "Start" => down => Hold(input, GamepadButton.Start, down),
            _ => throw new ArgumentException(control),
        };
        set(true);
        step();
        set(false);
        step();
    }

    private static void Hold(MenuInput input, Key key, bool down) { if (down) input.Hold(key); else input.Let(key); }

    private static void Hold(MenuInput input, GamepadButton button, bool down) { if (down) input.Hold(button); else input.Let(button); }

    private static RewardedBreak ReadyBreak(Kerbside.Engine.GameEngine engine, Action step)
    {
        var breaks = engine.FindObjectOfType<RewardedBreak>()!;
        AdService.Current = breaks;
        for (int i = 0; i < 600 && !breaks.IsRewardedVideoReady(); i++) step();
        Assert.True(breaks.IsRewardedVideoReady());
        return breaks;
    }

    private static Button Close(Kerbside.Engine.GameEngine engine) =>
        engine.FindObjectsOfType<Canvas>(includeInactive: true).First(c => c.Name == "AdBreakCanvas")
            .Transform.Find("Backdrop/Close")!.GameObject.GetRequiredComponent<Button>();

    [Theory]
    [MemberData(nameof(Closers))]
    public void In_the_city_a_break_closes_from_the_keys_pays_nothing_and_the_settings_stay_shut(string control)
    {
        var input = new MenuInput();
        var s = new MissionScene(e => e.InputSource = input);
        var breaks = ReadyBreak(s.Engine, () => s.Step());
        int coins = PrefManager.PlayerPremiumMoney;
        var car = s.Gm.PlayerCar.Transform.Position;

        s.Gm.InGameReward();
        s.Step();
        Assert.True(breaks.IsShowing);
        Assert.Same(Close(s.Engine), s.Engine.Ui.Focused);
        // The settings key and the reset, on either device, do nothing under the break.
        foreach (var other in new[] { "Start", "R", "Y" }) Tap(input, () => s.Step(), other);
        Assert.True(breaks.IsShowing);
        Assert.False(s.Ui.GameSettingCanvas.ActiveSelf);
        Assert.Equal(car, s.Gm.PlayerCar.Transform.Position);

        Tap(input, () => s.Step(), control);
        Assert.False(breaks.IsShowing);
        Assert.False(s.Ui.GameSettingCanvas.ActiveSelf);
        Assert.Equal(1f, s.Engine.Time.TimeScale);
        s.Step(60 * 6);
        Assert.Equal(coins, PrefManager.PlayerPremiumMoney);
    }

    [Theory]
    [MemberData(nameof(Closers))]
    public void In_the_menu_a_break_closes_from_the_keys_pays_nothing_and_the_main_menu_stays_as_it_was(string control)
    {
        var w = new MenuWorld();
        var breaks = ReadyBreak(w.Engine, () => w.Step());
        int cash = PrefManager.PlayerLocalMoney;

        w.M.NormalCashReward();
        w.Step();
        Assert.True(breaks.IsShowing);
        Assert.Same(Close(w.Engine), w.Engine.Ui.Focused);

        Tap(w.Input, () => w.Step(), control);
        w.Seconds(0.5f);
        Assert.False(breaks.IsShowing);
        // Esc on the main menu would ask to quit; here it was the break's.
        Assert.False(w.M._ExitPanel.ActiveSelf);
        Assert.True(w.M._MenuPanel.ActiveSelf);
        w.Seconds(6f);
        Assert.Equal(cash, PrefManager.PlayerLocalMoney);
        Assert.False(w.M._RewardedSuccess.ActiveSelf);
    }
}
