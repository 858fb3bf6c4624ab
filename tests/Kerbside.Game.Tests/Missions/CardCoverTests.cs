/*
 * Measures how much of a covered card's title shows through whatever lies over it, at several
 * screen sizes. Open brings up the lower card and returns its title; the test raises the cover,
 * changes the screen size and samples a grid of points over the title, each of which may let
 * through at most 1 percent. Rectangles depend on the layout, so they are read only after it has
 * run for the new size.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Ads;
using Kerbside.Game.Profile;

namespace Kerbside.Game.Tests.Missions;

/// <summary>
/// The city's settings card opens over the time-out, the result and the offer cards, and a reward
/// break over the time-out; where one lies over such a card, nothing of that card (its title, in
/// red, gold or white) shows through.
/// </summary>
public class CardCoverTests
{
    /// <summary>
    /// Three cards by four screen shapes, from portrait to ultra-wide, make twelve cases.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var under in new[] { "time-out", "result", "offer" })
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1080), (720, 1280) })
                cases.Add(under, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_settings_card_hides_the_card_under_it(string under, int width, int height)
    {
        var s = new MissionScene();
        var title = Open(s, under);
        s.Gm.GameSetting(true);
        s.Step(30);
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        s.Step(2);
        s.Engine.Ui.Layout(new Vector2(width, height));

        var card = ScreenRects.Of(s.Ui.GameSettingCanvas.Transform.Find("Dim/Card")!.GameObject.GetRequiredComponent<RectTransform>());
        var text = ScreenRects.Of(title.GetRequiredComponent<RectTransform>());
        // Across the title, wherever the settings card lies over it.
        var points = SeeThrough.Grid(text).Where(p => SeeThrough.Contains(card, p)).ToList();
        // The time-out and result titles must lie at least partly under the settings card, or the
        // loop would pass without checking a point. The offer's heading may lie clear of it, so no
        // overlap is demanded there.
        if (under != "offer") Assert.True(points.Count > 0, $"{under} at {width}x{height}: its title {text} is not under the settings card {card}");
        foreach (var at in points)
        {
            float through = SeeThrough.At(s.Ui.GameSettingCanvas, at);
            Assert.True(through <= 0.01f, $"{under} at {width}x{height}: {through:P1} of its title shows through the settings card at {at}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_break_hides_the_time_out_card_under_it(int width, int height)
    {
        var s = new MissionScene();
        var breaks = s.Engine.FindObjectOfType<RewardedBreak>()!;
        // The break has to be the current ad service and have a video ready before the level is
        // skipped, because the skip is what opens it.
        AdService.Current = breaks;
        s.StepUntil(breaks.IsRewardedVideoReady);
        var title = Open(s, "time-out");
        s.Gm.SkipLevel();
        s.Step(30);
        Assert.True(breaks.IsShowing);
        s.Engine.Input.ScreenSize = new Vector2(width, height);
        s.Step(2);
        s.Engine.Ui.Layout(new Vector2(width, height));

        var screen = s.Engine.FindObjectsOfType<Canvas>().First(c => c.Name == "AdBreakCanvas").GameObject;
        // No point is filtered out here, so the break must cover the whole title.
        foreach (var at in SeeThrough.Grid(ScreenRects.Of(title.GetRequiredComponent<RectTransform>())))
        {
            float through = SeeThrough.At(screen, at);
            Assert.True(through <= 0.01f, $"at {width}x{height}: {through:P1} of the time-out's title shows through the break at {at}");
        }
    }

    /// <summary>Shows the card a settings card or a break opens over and returns its title.</summary>
    private static GameObject Open(MissionScene s, string under)
    {
        switch (under)
        {
            case "time-out":
                s.Gm.StartLevelTimeTrial();
                s.Step(10);
                // With almost nothing left on the clock, the time-out arrives by its normal path
                // within a few frames.
                s.Gm.timeValue = 0.02f;
                s.StepUntil(() => s.Ui.TimeOverPanel.ActiveSelf);
                s.Step(30);
                return s.Ui.TimeOverPanel.Transform.Find("Card/Title")!.GameObject;
            case "result":
                s.Start(AccessPoint.TimeTrail);
                s.Step(10);
                s.Gm.LevelComplete(100);
                s.StepUntil(() => s.Ui.ResultPanel.ActiveSelf);
                // Further frames let the card come to rest before its title is measured.
                s.Step(60);
                return s.Ui.ResultPanel.Transform.Find("Card/Title")!.GameObject;
            default:
                s.DriveInto(s.AccessPointOf(AccessPoint.Taxi));
                s.Step(60);
                Assert.True(s.Ui.missionPanel.ActiveSelf);
                return s.Ui.missionPanel.Transform.Find("Heading")!.GameObject;
        }
    }
}
