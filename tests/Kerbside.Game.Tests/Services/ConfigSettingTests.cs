/*
 * Drives the remote check behind the menu's update prompt with a fake service that holds its
 * completions, so each test decides when the fetch ends. A test builds a Menu, arranges
 * preferences or the pop-up, publishes JSON and completes the fetch. It then reads the stored
 * settings, the pop-up's state and the logged verdict. Values are written through the menu's
 * engine but read through the static PrefManager, so the tests rely on that engine being the
 * current one.
 */
using Kerbside.Engine;
using Kerbside.Engine.Services;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Menu;
using Kerbside.Game.Services;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Game.Tests.Services;

public class ConfigSettingTests
{
    private sealed class Menu
    {
        /// <summary>
        /// The fake must be in use before UpdatePrompt.Build, because the check fetches as soon as
        /// it is created. Holding completions leaves that fetch pending until the test releases it.
        /// </summary>
        public Menu(string appVersion = "1.2")
        {
            App = new HeadlessApplicationServices { Version = appVersion };
            Engine = new GameEngine(new EngineOptions { Application = App });
            Remote = new FakeRemoteConfigService { HoldCompletions = true };
            RemoteConfigServices.Use(Engine, Remote);
            Setting = UpdatePrompt.Build(UiFactory.Canvas("MenuCanvas", engine: Engine));
        }

        public GameEngine Engine { get; }
        public HeadlessApplicationServices App { get; }
        public FakeRemoteConfigService Remote { get; }
        public ConfigSetting Setting { get; }
        public GameObject PopUp => Setting.PopUp!;

        /// <summary>Publishes a document and lets the fetch made at creation complete.</summary>
        public void Publish(string json)
        {
            // The document has to be in place before the fetch completes, since nothing here
            // starts a second one.
            Remote.Publish(json);
            Remote.CompletePending();
        }

        /// <summary>
        /// Keeps just the two verdict messages, each with its log level in front, so a test pins
        /// both level and wording. An empty array means the check reached no verdict.
        /// </summary>
        public string[] Lines() => Engine.Log.Recent
            .Where(l => l.Message is ConfigSetting.UpgradeLine or ConfigSetting.UpToDateLine)
            .Select(l => $"{l.Level}:{l.Message}").ToArray();
    }

    /// <summary>
    /// Parts compare as numbers, so 10.0 beats 2.0 and 1.10 beats 1.9, which text order would get
    /// wrong. A missing part ranks below a zero: 1.2.0 is newer than 1.2, and 1.2 is older than
    /// 1.2.0. Two to four parts are accepted. Null marks a text that is no version, such as one
    /// with a letter, a sign, a leading space or a single part.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.2.1", "1.2", true)]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("2.0", "10.0", false)]
    [InlineData("10.0", "2.0", true)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.2.3.4", "1.2.3", true)]
    [InlineData("01.2", "1.2", false)]
    [InlineData("1", "1.2", null)]
    [InlineData("1.2a", "1.2", null)]
    [InlineData("", "1.2", null)]
    [InlineData("1.2.3.4.5", "1.2", null)]
    [InlineData(" 1.3", "1.2", null)]
    [InlineData("1.-3", "1.2", null)]
    public void A_newer_published_version_shows_the_prompt_an_equal_or_older_hides_it_and_a_text_that_is_not_a_version_stops(
        string published, string app, bool? newer)
    {
        var menu = new Menu(app);
        // Start from the state the outcome would change, so leaving it alone shows.
        menu.PopUp.SetActive(newer != true);
        // With two dollar signs, only doubled braces insert a value; the single ones are literal
        // JSON.
        menu.Publish($$"""{"AndroidVersion": "{{published}}", "IsShowAd": true}""");

        // These hold in all three outcomes: an unreadable version stops the comparison, but the
        // version text and the ad flag are still stored.
        Assert.Equal(published, menu.Setting.versionCode);
        Assert.Equal(1, PrefManager.IsShowAd);
        switch (newer)
        {
            case true:
                Assert.True(menu.PopUp.ActiveSelf);
                Assert.Equal(["Error:Upgrade Game "], menu.Lines());
                break;
            case false:
                Assert.False(menu.PopUp.ActiveSelf);
                Assert.Equal(["Info:EveryThing Is Cool No need To upgrade Game"], menu.Lines());
                break;
            default:
                // For null the pop-up was switched on beforehand, so finding it still on shows
                // that it was left alone.
                Assert.True(menu.PopUp.ActiveSelf);
                Assert.Empty(menu.Lines());
                break;
        }
    }

    [Fact]
    public void Creation_sets_the_environment_and_fetches_once_and_the_six_values_are_stored_in_order_of_the_table()
    {
        var menu = new Menu("1.2");
        Assert.Equal(UpdatePrompt.EnvironmentId, menu.Remote.EnvironmentId);
        Assert.Equal(1, menu.Remote.FetchCalls);
        // One handler is attached while the check lives; the destruction test expects this count
        // to fall to zero.
        Assert.Equal(1, menu.Remote.HandlerCount);

        menu.Remote.Publish("""
            {"IsShowCrossPromotion": true, "PromotionAppIdAndroid": 77, "PromotionAppIdIOS": -5,
             "AppBundleAndroid": "com.example.a", "AppBundleIOS": "com.example.i", "IsShowAd": false, "AndroidVersion": "1.1"}
            """);
        menu.Remote.CompletePending();
        Assert.True(PrefManager.IsShowCrossPromotion);
        Assert.Equal(77, PrefManager.AppIDAndroid);
        Assert.Equal(-5, PrefManager.IOSAppIDIOS);
        Assert.Equal("com.example.a", PrefManager.AppBundleAndroid);
        Assert.Equal("com.example.i", PrefManager.AppBundleIOS);
        Assert.False(menu.Setting.showAd);
        Assert.Equal(0, PrefManager.IsShowAd);
        Assert.Equal("1.1", menu.Setting.versionCode);
    }

    /// <summary>
    /// Only the JSON literal true counts. A quoted "true", the number 1 and a missing key are all
    /// stored as 0.
    /// </summary>
    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    [InlineData(null, 0)]
    [InlineData("\"true\"", 0)]
    [InlineData("1", 0)]
    public void The_remote_IsShowAd_is_stored_as_1_only_when_it_is_true(string? value, int stored)
    {
        var menu = new Menu();
        // Starting from 7, which is neither outcome, proves that 0 was really written and not
        // merely left over.
        menu.Engine.Prefs.SetInt("IsShowAd", 7);
        menu.Publish(value == null ? "{}" : $$"""{"IsShowAd": {{value}}}""");
        Assert.Equal(stored, PrefManager.IsShowAd);
        Assert.Equal(stored == 1, menu.Setting.showAd);
    }

    [Fact]
    public void With_nothing_fetched_or_kept_the_defaults_are_stored_over_earlier_values_and_the_prompt_is_hidden()
    {
        // The app version must exceed the default of 0.0.0 for the prompt to hide, and 0.1.0 does.
        var menu = new Menu("0.1.0");
        var prefs = menu.Engine.Prefs;
        prefs.SetInt("IsShowCrossPromotion", 1);
        prefs.SetInt("PromotionAppIdAndroid", 9);
        prefs.SetInt("PromotionAppIdIOS", 9);
        prefs.SetString("AppBundleAndroid", "old");
        prefs.SetString("AppBundleIOS", "old");
        prefs.SetInt("IsShowAd", 1);
        menu.PopUp.SetActive(true);

        // Completes the fetch with no document published, which is what brings the defaults in.
        menu.Remote.CompletePending();

        Assert.False(PrefManager.IsShowCrossPromotion);
        Assert.Equal(0, PrefManager.AppIDAndroid);
        Assert.Equal(0, PrefManager.IOSAppIDIOS);
        Assert.Equal("", PrefManager.AppBundleAndroid);
        Assert.Equal("", PrefManager.AppBundleIOS);
        Assert.Equal(0, PrefManager.IsShowAd);
        Assert.Equal("0.0.0", menu.Setting.versionCode);
        Assert.False(menu.PopUp.ActiveSelf);
        Assert.Equal(["Info:EveryThing Is Cool No need To upgrade Game"], menu.Lines());
    }

    [Fact]
    public void A_completion_after_the_check_is_destroyed_runs_nothing()
    {
        var menu = new Menu("1.2");
        GameObject.Destroy(menu.Setting.GameObject);
        // A frame passes before the handler count is read, giving the destroyed check time to
        // detach.
        menu.Engine.Step(1f / 60f);
        Assert.Equal(0, menu.Remote.HandlerCount);

        // A 5 is a value the check never stores, so it survives only if the late completion
        // changes nothing.
        menu.Engine.Prefs.SetInt("IsShowAd", 5);
        menu.Remote.Publish("""{"IsShowAd": true, "AndroidVersion": "9.9"}""");
        menu.Remote.CompletePending();
        Assert.Equal(5, PrefManager.IsShowAd);
        Assert.Empty(menu.Lines());
    }

    [Fact]
    public void The_update_button_opens_the_games_store_page_and_later_hides_the_prompt()
    {
        var menu = new Menu("1.2");
        menu.Publish("""{"AndroidVersion": "1.3"}""");
        Assert.True(menu.PopUp.ActiveSelf);
        Assert.Equal("Version 1.3 is out. You have 1.2.", menu.Setting.VersionText!.Text);

        Click(menu.PopUp, "UpdateBtn");
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.kerbside.game"], menu.App.OpenedUrls);
        Assert.False(menu.Setting.OpenFailedNote!.ActiveSelf);

        // A store host that is not a web address is refused, and the player is told.
        menu.Setting.StoreHost = "javascript:alert(1)//";
        Click(menu.PopUp, "UpdateBtn");
        // Still only the address from the first click, so the refused one was not opened.
        Assert.Single(menu.App.OpenedUrls);
        Assert.True(menu.Setting.OpenFailedNote.ActiveSelf);

        Click(menu.PopUp, "LaterBtn");
        Assert.False(menu.PopUp.ActiveSelf);
    }

    private static void Click(GameObject root, string name)
    {
        // Searches inactive objects too, so a button is found even under a hidden pop-up. Single
        // throws when the name is missing or shared, which keeps a renamed button from passing
        // unnoticed.
        var button = root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);
        button.OnClick.Invoke();
    }
}
