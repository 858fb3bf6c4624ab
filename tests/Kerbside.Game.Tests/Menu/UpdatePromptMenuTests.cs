/*
 * Opens the menu against a fake remote config and checks whether the update prompt shows, takes
 * the focus and leads to the store page. Open publishes the version before the world is built and
 * registers the service in the beforeLoad hook, so the menu finds it while loading; two frames
 * then let the answer take effect.
 */
using Kerbside.Engine.Input;
using Kerbside.Engine.Services;
using Kerbside.Game.Services;
using Kerbside.Kits.RemoteConfig;

namespace Kerbside.Game.Tests.Menu;

public class UpdatePromptMenuTests
{
    private static (MenuWorld World, FakeRemoteConfigService Remote) Open(string? published)
    {
        var remote = new FakeRemoteConfigService();
        if (published != null) remote.Publish($$"""{"AndroidVersion": "{{published}}"}""");
        var world = new MenuWorld(beforeLoad: e => RemoteConfigServices.Use(e, remote));
        world.Step(2);
        return (world, remote);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_newer_published_version_opens_the_prompt_over_the_menu_with_update_focused_and_Esc_or_B_puts_it_off(bool gamepad)
    {
        var (w, remote) = Open("99.0");
        var prompt = w.Find("UpdatePopUp");
        Assert.Equal(1, remote.FetchCalls);
        Assert.True(prompt.ActiveSelf);
        Assert.Equal("UpdateBtn", w.Engine.Ui.Focused?.Name);

        if (gamepad) w.Tap(GamepadButton.East);
        else w.Tap(Key.Escape);
        Assert.False(prompt.ActiveSelf);
        // Only the prompt was closed: the menu did not go back a screen or ask to quit.
        Assert.False(w.M._ExitPanel.ActiveSelf);
        Assert.True(w.M._MenuPanel.ActiveSelf);
    }

    [Fact]
    public void Pressing_update_with_the_keyboard_opens_the_store_page()
    {
        var (w, _) = Open("99.0");
        // Enter reaches the update button only because the opened prompt has given it the focus.
        w.Tap(Key.Enter);
        var app = (HeadlessApplicationServices)w.Engine.App;
        Assert.Equal([StorePage.DetailsAddress(StorePage.DefaultHost, app.Identifier)], app.OpenedUrls);
    }

    /// <summary>
    /// Nothing published and an older version published must end alike: no prompt, the up-to-date
    /// line in the log, and the focus elsewhere.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("0.1.0")]
    public void Without_a_newer_version_the_menu_opens_as_ever(string? published)
    {
        var (w, _) = Open(published);
        Assert.False(w.Find("UpdatePopUp").ActiveSelf);
        Assert.True(w.Engine.Log.Contains(ConfigSetting.UpToDateLine));
        Assert.NotEqual("UpdateBtn", w.Engine.Ui.Focused?.Name);
    }
}
