using Kerbside.Engine;
using Kerbside.Kits.Ads;

namespace Kerbside.Kits.Tests.Ads;

public class RewardedBreakTests
{
    private static (GameEngine, RewardedBreak) Make()
    {
        var engine = new GameEngine();
        var service = new GameObject("ads").AddComponent<RewardedBreak>();
        service.Initialise();
        engine.StepSeconds(service.FirstLoadSeconds + 0.1f);
        return (engine, service);
    }

    [Fact]
    public void A_break_watched_to_its_end_reports_true_once_then_cools_down()
    {
        var (engine, service) = Make();
        Assert.True(service.IsRewardedVideoReady());
        var results = new List<bool>();
        service.ShowRewardedVideo(results.Add);
        Assert.False(service.IsRewardedVideoReady());
        engine.StepSeconds(service.BreakSeconds - 0.5f);
        Assert.Empty(results);
        engine.StepSeconds(1f);
        Assert.Equal([true], results);
        Assert.False(service.IsRewardedVideoReady());
        engine.StepSeconds(service.CooldownSeconds);
        Assert.True(service.IsRewardedVideoReady());
    }

    [Fact]
    public void Closing_early_reports_false_and_a_break_that_is_not_ready_is_refused()
    {
        var (engine, service) = Make();
        var results = new List<bool>();
        service.ShowRewardedVideo(results.Add);
        engine.StepSeconds(1f);
        service.CloseEarly();
        engine.StepSeconds(10f);
        service.ShowRewardedVideo(results.Add); // still cooling down
        Assert.Equal([false, false], results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_break_stands_game_time_still_and_gives_back_the_time_scale_it_found(bool watchToTheEnd)
    {
        var (engine, service) = Make();
        engine.Time.TimeScale = 0.5f;
        bool? watched = null;
        double gameTime = engine.Time.Time;
        service.ShowRewardedVideo(w => watched = w);
        engine.StepSeconds(service.BreakSeconds - 1f);
        Assert.Equal(gameTime, engine.Time.Time);
        if (!watchToTheEnd) service.CloseEarly();
        engine.StepSeconds(1.5f);
        Assert.Equal(watchToTheEnd, watched);
        Assert.Equal(0.5f, engine.Time.TimeScale);
        Assert.True(engine.Time.Time > gameTime);
    }

    [Fact]
    public void Initialise_is_idempotent_and_not_ready_before_it()
    {
        new GameEngine();
        var service = new GameObject("ads").AddComponent<RewardedBreak>();
        Assert.False(service.IsRewardedVideoReady());
        service.Initialise();
        service.Initialise();
        Assert.True(service.IsInitialised);
    }
}
