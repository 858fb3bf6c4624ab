using Kerbside.Engine;
using Kerbside.Engine.Scenes;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes;
using Kerbside.Game.Services;

namespace Kerbside.Game.Tests.Services;

public class SplashTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The game's setup with the menu swapped for a stand-in built one step a frame, yielding the given progress values.</summary>
    private static GameEngine Launch(float[] steps, Action<GameEngine>? before = null)
    {
        var engine = new GameEngine();
        GameSetup.Configure(engine);
        // With no time budget a frame advances the builder by a single step, so the expected
        // labels and frame counts are exact.
        engine.Scenes.BuildBudgetSeconds = 0;
        // Registered after Configure so that it takes the place of the real menu.
        engine.Scenes.Register("Menu", _ => StandIn(steps));
        before?.Invoke(engine);
        engine.Scenes.LoadScene(GameSetup.StartScene);
        // One frame brings the splash scene in, so Watch can find its component.
        engine.Step(Dt);
        return engine;
    }

    private static IEnumerable<float> StandIn(float[] steps)
    {
        new GameObject("Garage");
        foreach (var s in steps) yield return s;
    }

    /// <summary>The label and the bar's fill each frame, until the menu is in.</summary>
    private static List<(string Label, float Fill)> Watch(GameEngine engine)
    {
        var splash = engine.FindObjectOfType<Splash>()!;
        var frames = new List<(string, float)>();
        // The limit of 600 frames, ten seconds, makes a stuck load fail at the assertion below
        // instead of hanging.
        for (int i = 0; i < 600 && engine.Scenes.ActiveScene.Name == "Splash"; i++)
        {
            engine.Step(Dt);
            // The scene is tested again because the step may have just swapped it, and the
            // splash's values no longer count then.
            if (engine.Scenes.ActiveScene.Name == "Splash") frames.Add((splash.progressText.Text, splash.FillBar.FillAmount));
        }
        Assert.Equal("Menu", engine.Scenes.ActiveScene.Name);
        return frames;
    }

    [Fact]
    public void The_label_follows_the_load_in_two_digit_percent_then_shows_100_for_half_a_second_before_the_menu()
    {
        // Builder steps of 5.6 %, 50 % and 100 % of the build: the loader reports 0.05, 0.45 and 0.89, then 0.9 when built.
        var frames = Watch(Launch([0.0556f, 0.5f, 1f]));

        var labels = frames.Select(f => f.Label).ToList();
        // Loading takes up nine tenths of the scale: 0.5 × 0.9 gives 45%, and 0.0556 × 0.9 is just
        // over 0.05, giving 05%.
        Assert.Equal(["00%", "05%", "45%", "89%"], labels.Take(4));
        // Half a second of waiting: the frame the full bar appears and the 30 after it, the last letting the menu in.
        Assert.Equal(31, labels.Count(l => l == "100%"));
        Assert.All(labels.SkipWhile(l => l != "100%"), l => Assert.Equal("100%", l));
        Assert.All(frames.Where(f => f.Label == "100%"), f => Assert.Equal(1f, f.Fill));
        Assert.Equal(0.45f, frames[2].Fill, 3);
    }

    [Fact]
    public void A_scene_built_at_once_goes_from_00_to_100_and_still_holds_the_full_bar_for_half_a_second()
    {
        var labels = Watch(Launch([])).Select(f => f.Label).ToList();
        Assert.Equal("00%", labels[0]);
        Assert.Equal(31, labels.Count(l => l == "100%"));
        Assert.DoesNotContain(labels, l => l is not ("00%" or "100%"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_launch_marks_itself_for_the_menu_even_when_the_last_mark_was_never_cleared(int? before)
    {
        // Null leaves the preference unset, as on a first launch.
        var engine = Launch([1f], e => { if (before is int b) e.Prefs.SetInt("IsSplash", b); });
        engine.Step(Dt);
        Assert.Equal(1, engine.Prefs.GetInt("IsSplash"));
    }

    [Fact]
    public void The_real_menu_comes_in_behind_the_splash_and_opens_on_touch_to_start()
    {
        var engine = new GameEngine();
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene(GameSetup.StartScene);
        for (int i = 0; i < 600 && engine.Scenes.ActiveScene.Name != "Menu"; i++) engine.Step(Dt);
        Assert.Equal("Menu", engine.Scenes.ActiveScene.Name);
        var menu = MenuManager.Instance!;
        Assert.True(menu._TuchPanel.ActiveSelf);
        Assert.False(menu._MenuPanel.ActiveSelf);
        Assert.Equal(0, engine.Prefs.GetInt("IsSplash"));
        Assert.DoesNotContain(engine.FindObjectsOfType<Canvas>(), c => c.Name == "SplashCanvas");
    }
}
