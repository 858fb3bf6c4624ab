/*
 * Checks what the menu sets up on arrival and what its cash, nickname and room name actions do. A
 * test builds a MenuWorld, which configures a headless engine, runs any beforeLoad hook and then
 * steps until the menu scene is active, so preferences or templates that the arrival reads must go
 * in through that hook. After that a test acts through the MenuManager or simulated input, steps
 * frames where the result needs them, and reads panels, preferences and recorded sounds.
 */
using Kerbside.Engine;
using Kerbside.Engine.Services;
using Kerbside.Game.Menu;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.UI;
using Kerbside.Game.Services;
using Kerbside.Kits.Ads;
using Kerbside.Kits.Haptics;

namespace Kerbside.Game.Tests.Menu;

public class MenuArrivalTests
{
    [Fact]
    public void The_first_arrival_after_a_launch_sets_everything_up_and_shows_touch_to_start_once()
    {
        // With fromSplash the world stores IsSplash as 1 before the load. The menu answers by
        // showing the touch panel and puts the value back to 0, which is why the second load
        // further down skips that panel.
        var w = new MenuWorld(fromSplash: true);
        var m = w.M;

        Assert.Same(m, MenuManager.Instance);
        Assert.Equal(IScreenSleep.NeverSleep, w.ScreenSleep.Timeout);
        Assert.Equal(1, m.backBtn.OnClick.ListenerCount);
        Assert.Same(IconSprites.Gear, m._Setting_Back.Sprite);
        // No money was stored beforehand, so 500 is the balance a new player starts with. The
        // reward tests build on it.
        Assert.Equal("500", m._MainCashText.Text);
        Assert.True(GameObject.Exists(AudioManager.Instance));
        Assert.NotEmpty(w.Recorder.Plays(ClipNames.MainMenu));
        Assert.Same(m.GameObject.GetComponent<HapticsService>(), m.haptics);
        Assert.True(m._Garage!.ActiveSelf);
        Assert.True(m._TuchPanel.ActiveSelf);
        Assert.False(m._MenuPanel.ActiveSelf);
        Assert.Equal(0, w.Engine.Prefs.GetInt("IsSplash"));

        // Back from the city: a new controller, the panels as the scene has them, the same audio player.
        var player = AudioManager.Instance;
        // The count is taken before the reload, because the recorder keeps the plays of the first
        // arrival and only a higher number proves that the music was started again.
        int musicPlays = w.Recorder.Plays(ClipNames.MainMenu).Count();
        w.Load("Menu");
        Assert.NotSame(m, MenuManager.Instance);
        Assert.False(w.M._TuchPanel.ActiveSelf);
        Assert.True(w.M._MenuPanel.ActiveSelf);
        Assert.Same(player, AudioManager.Instance);
        Assert.True(w.Recorder.Plays(ClipNames.MainMenu).Count() > musicPlays);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(99, 0)]
    public void The_garage_shows_the_selected_vehicles_garage_model_on_its_spawn_point(int selected, int shown)
    {
        // The choice has to be stored before the scene loads, since the garage picks its model on
        // arrival. Number 2 shows vehicle 2, while 99 matches no vehicle and falls back to vehicle
        // 0.
        var w = new MenuWorld(beforeLoad: e => e.Prefs.SetInt("PlayerSelectedCar", selected));
        w.Step();
        var spawn = w.M._Garage!.Transform.Find("CarSpawn")!;
        // Single also fails when a second model is left on the spawn point, so this covers the
        // count as well as the identity.
        var model = Assert.Single(spawn.GameObject.GetComponentsInChildren<VehicleCustomizationController>());
        Assert.Equal(shown, model.VehicleId);
        Assert.False(model.isPlayerCar);
        Assert.Same(model, VehicleCustomizationController.Instance);
        // The garage model is for display only: it is not the player's car and carries no rigid
        // body for the physics to move.
        Assert.Null(model.GetComponent<Engine.Physics.Rigidbody>());
    }

    [Fact]
    public void Without_an_audio_template_the_menu_comes_up_silent_and_otherwise_the_same()
    {
        // The hook runs after GameSetup.Configure, so this registration is the one the menu finds.
        // Its factory yields null, and no audio player comes into being.
        var w = new MenuWorld(beforeLoad: e => e.Assets.Register(AudioSetup.TemplateName, new Template("none", _ => null!)));
        Assert.False(GameObject.Exists(AudioManager.Instance));
        // Opening settings would normally click, so the empty event list below covers a button
        // sound as well as the music.
        w.M.GameSetting();
        Assert.True(w.M._SettingPanel.ActiveSelf);
        Assert.Empty(w.Recorder.Events);
    }

    [Fact]
    public void Touch_to_start_shows_the_loading_overlay_for_four_seconds_of_game_time_then_the_main_menu()
    {
        var w = new MenuWorld(fromSplash: true);
        var m = w.M;
        w.Tap(Engine.Input.Key.Enter);
        Assert.False(m._TuchPanel.ActiveSelf);
        Assert.True(m._Loading.ActiveSelf);

        // Tap has already stepped two frames of 1/60 s, so about 3.93 s have passed here and about
        // 4.03 s after the next 0.1 s. The two checks lie on either side of the four second limit.
        w.Seconds(3.9f);
        Assert.True(m._Loading.ActiveSelf);
        Assert.False(m._MenuPanel.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(m._Loading.ActiveSelf);
        Assert.True(m._MenuPanel.ActiveSelf);
    }

    [Fact]
    public void A_watched_break_pays_2000_with_the_label_and_popup_at_once_and_a_closed_one_pays_nothing()
    {
        var w = new MenuWorld();
        var m = w.M;
        // Holding the callbacks keeps the break open until Finish is called, which lets the test
        // look at the time between the press and the outcome.
        w.Ads.HoldCallbacks = true;

        m.NormalCashReward();
        Assert.Equal(1, w.Ads.ShowCalls);
        w.Step();
        Assert.Equal(1, w.Clicks); // the click comes at once, before the break ends
        w.Ads.Finish(true);
        // 500 at the start plus 2000 for the watched break. No frame is stepped after Finish, so
        // the money, label and popup must change inside the callback.
        Assert.Equal(2500, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal("2500", m._MainCashText.Text);
        Assert.True(m._RewardedSuccess.ActiveSelf);

        // The popup is closed by hand so that finding it closed at the end proves the second break
        // did not open it again.
        m._RewardedSuccess.SetActive(false);
        m.NormalCashReward();
        w.Ads.Finish(false);
        Assert.Equal(2500, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.Equal("2500", m._MainCashText.Text);
        Assert.False(m._RewardedSuccess.ActiveSelf);
    }

    [Fact]
    public void The_free_cash_button_asks_for_a_break_without_checking_that_one_is_ready()
    {
        var w = new MenuWorld();
        w.Ads.Ready = false;
        // The outcome is queued as watched although Ready is false, so the reward arrives only if
        // the menu calls Show regardless of Ready.
        w.Ads.EnqueueOutcome(true);
        w.Click(w.ButtonAt("MenuPanel/FreeCash"));
        Assert.Equal(1, w.Ads.ShowCalls);
        Assert.Equal(2500, w.Engine.Prefs.GetInt("PlayerLocalMoney"));
        Assert.True(w.M._RewardedSuccess.ActiveSelf);

        w.Click(w.ButtonAt("RewardedSuccess/Dim/Card/Collect"));
        Assert.False(w.M._RewardedSuccess.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 0)]
    public void A_nickname_of_3_to_20_characters_is_acknowledged_and_nothing_is_stored(int length, int clicks)
    {
        var w = new MenuWorld();
        var field = w.Find("DriveOptionPanel/Driver/NickName").GetRequiredComponent<Engine.UI.InputField>();
        // Setting the text without notifying keeps the field's own listeners out of it, so a click
        // can come only from the direct call below. Lengths 2 and 21 lie just outside the accepted
        // range, 3 and 20 on its ends.
        field.SetTextWithoutNotify(new string('x', length));
        w.M.PlayerNickName(field);
        w.Step();
        Assert.Equal(clicks, w.Clicks);
        Assert.False(w.Engine.Prefs.HasKey("PlayerName"));
    }

    [Fact]
    public void A_room_name_is_the_player_name_then_room_then_a_number_from_0_to_99_without_leading_zeros()
    {
        var w = new MenuWorld();
        var field = w.Find("DriveOptionPanel/Driver/RoomName").GetRequiredComponent<Engine.UI.InputField>();
        var seen = new HashSet<string>();
        // The loop ends early once 100 different names are seen. With even draws, 2000 tries leave
        // a given number out with a chance of about 2 in a billion.
        for (int i = 0; i < 2000 && seen.Count < 100; i++)
        {
            w.M.UpdateRoomCreatFeaild(field);
            seen.Add(field.Text);
        }
        var expected = Enumerable.Range(0, 100).Select(n => "Driver Room" + n).ToHashSet();
        // Comparing whole sets fails on a missing number, on one outside 0 to 99 and on a padded
        // form such as "Room07".
        Assert.Equal(expected, seen);
        Assert.Contains("Driver Room7", seen);
    }

    [Fact]
    public void The_advertising_service_is_initialised_once_by_the_start_up_object_whatever_scenes_follow()
    {
        var w = new MenuWorld(fromSplash: true);
        var starters = w.Engine.FindObjectsOfType<AdsStartUp>(includeInactive: true);
        // The splash scene moves on to the menu by itself, so the test only waits for that. A
        // further menu load follows, giving a second start-up object two chances to appear.
        w.Load("Splash");
        w.StepUntil(() => w.Engine.Scenes.ActiveScene.Name == "Menu");
        w.Load("Menu");
        Assert.Single(starters);
        // The search is repeated here because the earlier array only describes the first arrival.
        Assert.Single(w.Engine.FindObjectsOfType<AdsStartUp>(includeInactive: true));
        Assert.True(w.Engine.FindObjectOfType<RewardedBreak>(includeInactive: true)!.IsInitialised);
    }
}
