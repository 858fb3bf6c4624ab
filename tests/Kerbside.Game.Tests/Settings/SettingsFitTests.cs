/*
 * Opens the settings card in the menu or in a mission, lets some frames pass and hands the card to
 * AssertInside. The window itself is never resized: the size under test is given only to the
 * layout call, which has to come after the screen is open.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Game.Tests.Menu;
using Kerbside.Game.Tests.Missions;

namespace Kerbside.Game.Tests.Settings;

/// <summary>The settings card, in the menu and in the city, shows whole in windows of other shapes than 16:9.</summary>
public class SettingsFitTests
{
    /// <summary>
    /// The first two are narrower than 16:9, the third is wider and the last is upright.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 800, 600 }, { 1280, 1024 }, { 2560, 1080 }, { 1080, 1920 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menu_settings_card_fits_the_window(int width, int height)
    {
        var w = new MenuWorld();
        w.M.GameSetting();
        w.Seconds(0.5f);
        AssertInside(w.Engine, w.Find("SettingPanel/Dim/Card"), width, height);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_city_settings_card_fits_the_window(int width, int height)
    {
        var s = new MissionScene();
        s.Gm.GameSetting(true);
        s.Step(30);
        AssertInside(s.Engine, s.Ui.GameSettingCanvas.Transform.Find("Dim/Card")!.GameObject, width, height);
    }

    private static void AssertInside(GameEngine engine, GameObject card, int width, int height)
    {
        engine.Ui.Layout(new Vector2(width, height));
        var canvas = card.GetComponentInParent<Canvas>()!;
        // Turns the card's rectangle from canvas units into window pixels. Scale and offset depend
        // on the window size, so they are read after the layout.
        var rect = card.GetRequiredComponent<RectTransform>().Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset);
        Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.Right <= width && rect.Bottom <= height, $"the card {rect} in {width}x{height}");
    }
}
