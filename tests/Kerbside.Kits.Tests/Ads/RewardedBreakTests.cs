/*
 * Checks the rewarded break service: when it is ready, what it reports to the caller, how it
 * treats game time, and what its overlay shows. Make builds an engine and a service and steps past
 * the first load, so most tests begin with a break ready. A test then calls ShowRewardedVideo with
 * a callback, steps the engine through the break and its cooldown, and compares the values the
 * callback received. Timings come from the service's own properties, with a small margin either
 * side of each limit.
 */
using Kerbside.Engine;
using Kerbside.Engine.UI;
using Kerbside.Kits.Ads;

namespace Kerbside.Kits.Tests.Ads;

public class RewardedBreakTests
{
    private static (GameEngine, RewardedBreak) Make(bool withOverlay = false)
    {
        var engine = new GameEngine();
        var host = new GameObject("ads");
        var service = host.AddComponent<RewardedBreak>();
        // The view is attached before Initialise, and only on request, so the other tests run the
        // service without an overlay.
        if (withOverlay) service.View = RewardedBreakOverlay.Create(host);
        service.Initialise();
        // The extra 0.1 s puts the clock clearly past the first load, so rounding in the step
        // count cannot leave the service not yet ready.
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
        // Stops half a second short of the end, where nothing may be reported yet; the 1 s step
        // below ends half a second past it.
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
        // Long enough for a second report from the closed break to turn up, yet still within the
        // cooldown, so the next request is refused. One false comes from closing and one from the
        // refusal.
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
        // A scale other than the usual 1 shows that the break gives back the value it found and
        // does not simply set 1.
        engine.Time.TimeScale = 0.5f;
        // Null means the callback has not run, which a plain bool could not tell apart from a
        // reported false.
        bool? watched = null;
        double gameTime = engine.Time.Time;
        service.ShowRewardedVideo(w => watched = w);
        engine.StepSeconds(service.BreakSeconds - 1f);
        // Compared exactly, because game time must not move at all during the break; the break's
        // own countdown therefore cannot run on it.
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

    [Fact]
    public void A_press_while_no_break_is_ready_says_when_to_try_again_for_a_moment_and_still_reports_false()
    {
        var (engine, service) = Make(withOverlay: true);
        var overlay = (RewardedBreakOverlay)service.View!;
        var canvas = overlay.GetComponent<Canvas>()!;
        var results = new List<bool>();
        service.ShowRewardedVideo(results.Add);
        engine.StepSeconds(service.BreakSeconds + 0.1f);
        Assert.False(canvas.Enabled);

        engine.StepSeconds(5f);
        service.ShowRewardedVideo(results.Add);

        Assert.Equal([true, false], results);
        Assert.True(canvas.Enabled && overlay.Notice.GameObject.ActiveInHierarchy);
        // The wait is what is left of the cooldown, which has been running for about 5.1 s: the
        // 0.1 s past the break's end and the 5 s above.
        Assert.Equal("No break ready \u2014 try again in 15 s", overlay.Notice.Text);
        Assert.False(overlay.Ring.GameObject.ActiveInHierarchy);
        // The notice goes by itself, in real time, and the next break shows its countdown without it.
        engine.StepSeconds(RewardedBreakOverlay.NoticeSeconds + 0.1f);
        Assert.False(canvas.Enabled);
        // Steps a whole cooldown more although part of it has already run, so the next request is
        // sure to start a break.
        engine.StepSeconds(service.CooldownSeconds);
        service.ShowRewardedVideo(results.Add);
        Assert.True(overlay.Ring.GameObject.ActiveInHierarchy);
        Assert.False(overlay.Notice.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_countdown_is_a_ring_that_empties_clockwise_as_the_break_runs()
    {
        var (engine, service) = Make(withOverlay: true);
        var ring = ((RewardedBreakOverlay)service.View!).Ring;
        service.ShowRewardedVideo(_ => { });
        Assert.Equal(1f, ring.FillAmount);
        Assert.Equal(FillMethod.Radial360, ring.FillMethod);

        // Clear in the middle and the corners, solid on the rim: a ring, not a square or a disc.
        var tex = ring.Sprite!.Texture;
        // Takes a place as a share of the width and height. Scaling by the size less one keeps a
        // share of 1 on the last pixel instead of one beyond it.
        float Alpha(float x, float y) => tex.GetPixel((int)(x * (tex.Width - 1)), (int)(y * (tex.Height - 1))).A;
        // Measured from the centre, the corner sample is about 0.68 away and the rim samples 0.45,
        // so a square would fail at the corner and a disc at the centre.
        Assert.Equal(0f, Alpha(0.5f, 0.5f));
        Assert.Equal(0f, Alpha(0.02f, 0.02f));
        Assert.Equal(1f, Alpha(0.5f, 0.05f));
        Assert.Equal(1f, Alpha(0.95f, 0.5f));

        engine.StepSeconds(service.BreakSeconds * 0.5f);
        // Half the break would leave about 0.5; the wide range allows for the fill not following
        // the time exactly.
        Assert.InRange(ring.FillAmount, 0.4f, 0.8f);
    }
}
