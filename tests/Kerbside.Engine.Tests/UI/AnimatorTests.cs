/*
 * Drives Animator through whole UI frames and checks states, clips, transitions and the objects
 * they move. Two builders supply the subjects: SlidingPanel makes a UI panel whose states are
 * played by name, and Passenger makes a plain object whose states follow bool parameters. Frame
 * counts stand for time at 60 frames a second, so 15 frames are 0.25 s. Many counts stop just
 * short of a clip's end or just past it, so changing a clip's length means recounting the frames.
 */
using System.Numerics;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

public class AnimatorTests
{
    private static (UiFixture Ui, Image Panel, Animator Animator, CanvasGroup Group) SlidingPanel()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Canvas, "MoreOption").At(Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var animator = panel.GameObject.AddComponent<Animator>();
        // The first state added becomes the current one, which is why the tests start from Idle.
        animator.AddState("Idle");
        animator.AddState("MoreOptionIn", new AnimationClip("in").Move(new Vector2(-800, 0), Vector2.Zero, 0.5f, Ease.Linear).Fade(0f, 1f, 0.5f));
        // This clip lasts 0.25 s, half as long as the one before, and switches the panel off when
        // it ends.
        animator.AddState("MoreOptionOut", new AnimationClip("out").Scale(1f, 0f, 0.25f, Ease.Linear).SetActive(false));
        return (ui, panel, animator, group);
    }

    [Fact]
    public void Play_runs_a_state_by_name_from_its_first_frame_to_its_last()
    {
        var (ui, panel, animator, group) = SlidingPanel();
        var rt = panel.RequireRect();
        Assert.Equal("Idle", animator.CurrentState);

        animator.Play("MoreOptionIn");
        Assert.Equal(new Vector2(-800, 0), rt.AnchoredPosition); // the start pose shows at once
        ui.Frame(15);
        // 15 frames are 0.25 s of a 0.5 s clip, so the linear move from -800 to 0 is halfway, at
        // -400.
        Assert.Equal(-400f, rt.AnchoredPosition.X, 2);
        Assert.Equal(0.5f, group.Alpha, 3);
        ui.Frame(30);

        Assert.Equal(Vector2.Zero, rt.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void A_clip_can_deactivate_its_object_at_the_end_after_which_its_event_fires()
    {
        var (ui, panel, animator, _) = SlidingPanel();
        var clip = animator.GetState("MoreOptionOut")!.Clip!;
        var seen = new List<bool>();
        // The listener records whether the panel is active at the moment the event fires, which
        // reveals the order of the two.
        clip.OnEnd.AddPersistentListener(() => seen.Add(panel.GameObject.ActiveSelf));

        animator.Play("MoreOptionOut");
        // 14 frames are about 0.233 s, just inside the 0.25 s clip; two more take it past the end.
        ui.Frame(14);
        Assert.True(panel.GameObject.ActiveSelf);
        ui.Frame(2);

        Assert.False(panel.GameObject.ActiveSelf);
        // A single false means the event fired once, and after the panel was switched off.
        Assert.Equal([false], seen);
        Assert.Equal(0f, panel.RequireRect().Scale);
    }

    [Fact]
    public void A_state_played_for_the_first_time_allocates_nothing()
    {
        // A notice popping in mid-drive plays its clip for the first time then; the first panel
        // only runs the same code once before the second one is measured.
        var (warmUi, _, warm, _) = SlidingPanel();
        warm.Play("MoreOptionIn");
        warmUi.Frame(40);
        warm.Play("MoreOptionOut");
        warmUi.Frame(20);

        var (ui, panel, animator, _) = SlidingPanel();
        ui.Frame(2);
        long allocated = 0;
        foreach (var state in new[] { "MoreOptionIn", "MoreOptionOut" })
        {
            // Only the Play call is measured; the frames that follow are left out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            animator.Play(state);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            ui.Frame(40);
        }
        Assert.Equal(0, allocated);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_state_asked_for_while_inactive_plays_when_the_object_is_shown()
    {
        var (ui, panel, animator, _) = SlidingPanel();
        panel.GameObject.SetActive(false);
        animator.Play("MoreOptionIn");
        ui.Frame();
        // Play on an inactive object is only remembered; the current state does not change yet.
        Assert.Equal("Idle", animator.CurrentState);

        panel.GameObject.SetActive(true);
        // The remembered state starts within SetActive itself, with no frame in between.
        Assert.Equal("MoreOptionIn", animator.CurrentState);
    }

    [Fact]
    public void Unknown_states_and_parameters_are_logged_and_change_nothing()
    {
        var (ui, _, animator, _) = SlidingPanel();
        // Neither call throws; the log messages below are the only trace of the mistake.
        animator.Play("Original");
        animator.SetBool("walk", true);

        Assert.Equal("Idle", animator.CurrentState);
        Assert.False(animator.GetBool("walk"));
        Assert.True(ui.Engine.Log.Contains("no state 'Original'"));
        Assert.True(ui.Engine.Log.Contains("no parameter 'walk'"));
    }

    private static (UiFixture Ui, GameObject Passenger, Animator Animator) Passenger()
    {
        var ui = new UiFixture();
        var passenger = new GameObject("Passenger");
        var animator = passenger.AddComponent<Animator>();
        animator.AddBool("walk");
        animator.AddBool("sit");
        animator.AddState("Idle", new AnimationClip("idle").Scale(Vector3.One, Vector3.One, 0f));
        animator.AddState("Walk", new AnimationClip("walk") { Loop = true }.Move(Vector3.Zero, new Vector3(0, 0.1f, 0), 0.5f, Ease.Linear));
        animator.AddState("Sit", new AnimationClip("sit").Scale(Vector3.One, new Vector3(1, 0.6f, 1), 0.2f, Ease.Linear));
        animator.AddTransition("Idle", "Walk").When("walk");
        animator.AddTransition("Walk", "Idle").When("walk", false);
        // A null source means from any state, so Sit can be reached from Idle without passing
        // through Walk.
        animator.AddTransition(null, "Sit").When("sit");
        // Both conditions must hold: sit cleared and walk set.
        animator.AddTransition("Sit", "Walk").When("sit", false).When("walk");
        return (ui, passenger, animator);
    }

    [Theory]
    [InlineData(false, false, "Idle")]
    [InlineData(true, false, "Walk")]
    [InlineData(true, true, "Sit")]
    [InlineData(false, true, "Sit")]
    public void The_state_follows_the_bool_parameters(bool walk, bool sit, string expected)
    {
        var (ui, _, animator) = Passenger();
        animator.SetBool("walk", walk);
        animator.SetBool("sit", sit);
        // With both bools set, Idle could also go to Walk; after three frames the state must have
        // settled on Sit either way.
        ui.Frame(3);
        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal((walk, sit), (animator.GetBool("walk"), animator.GetBool("sit")));
    }

    [Fact]
    public void Clearing_sit_with_walk_set_goes_back_to_walking_and_moves_the_plain_object()
    {
        var (ui, passenger, animator) = Passenger();
        animator.SetBool("walk", true);
        animator.SetBool("sit", true);
        ui.Frame(30);
        Assert.Equal("Sit", animator.CurrentState);
        // 30 frames are 0.5 s, well past the 0.2 s clip, so the height rests at its end value.
        Assert.Equal(0.6f, passenger.Transform.LocalScale.Y, 3);

        animator.SetBool("sit", false);
        // One frame takes the transition, so the count for the walk clip starts from here.
        ui.Frame(1);
        Assert.Equal("Walk", animator.CurrentState);
        ui.Frame(15);
        // 15 frames are half of the 0.5 s clip, so half of the 0.1 rise.
        Assert.Equal(0.05f, passenger.Transform.LocalPosition.Y, 3);
        ui.Frame(30);
        Assert.Equal("Walk", animator.CurrentState); // looping
        // Another 30 frames are one full loop, which brings the object back to the same height.
        Assert.Equal(0.05f, passenger.Transform.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Scaled_animators_stop_with_game_time_and_unscaled_ones_keep_going(bool unscaled, float expectedProgress)
    {
        var (ui, panel, animator, _) = SlidingPanel();
        animator.UseUnscaledTime = unscaled;
        ui.Engine.Time.TimeScale = 0f;
        animator.Play("MoreOptionIn");
        ui.Frame(30);
        // 30 frames cover the whole 0.5 s clip. Unscaled time finishes it at 0; with a time scale
        // of 0 the panel stays at its start, -800.
        Assert.Equal(-800f * (1f - expectedProgress), panel.RequireRect().AnchoredPosition.X, 2);
    }

    [Fact]
    public void An_exit_transition_follows_once_the_clip_has_ended()
    {
        var (ui, _, animator, _) = SlidingPanel();
        animator.AddTransition("MoreOptionIn", "Idle").AfterEnd();
        animator.Play("MoreOptionIn");
        // 20 frames are 0.33 s, before the clip's end; 11 more make 0.52 s, past it, and the
        // transition fires.
        ui.Frame(20);
        Assert.Equal("MoreOptionIn", animator.CurrentState);
        ui.Frame(11);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_show_hide_panel_hides_itself_and_slides_back_in_when_shown_again()
    {
        var ui = new UiFixture();
        var panel = UiFactory.Panel(ui.Canvas, "Settings").At(Anchors.Center, new Vector2(0, 20), new Vector2(600, 400));
        var animator = UiAnimations.ShowHide(panel, slideFrom: new Vector2(0, 800));
        var rt = panel.RequireRect();
        var group = panel.GetComponent<CanvasGroup>()!;
        // The slide offset is added to the resting place: (0, 20) plus (0, 800). The Show state is
        // already posed before any frame has run.
        Assert.Equal(new Vector2(0, 820), rt.AnchoredPosition);
        ui.Frame(30);
        Assert.Equal(new Vector2(0, 20), rt.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);

        animator.Play("Hide");
        ui.Frame(30);
        Assert.False(panel.GameObject.ActiveSelf);

        panel.GameObject.SetActive(true);
        // The last state played was Hide, yet showing the panel again restarts Show from its
        // transparent first pose.
        Assert.Equal("Show", animator.CurrentState);
        Assert.Equal(0f, group.Alpha);
        ui.Frame(30);
        Assert.Equal(new Vector2(0, 20), rt.AnchoredPosition);
    }

    [Fact]
    public void Clips_reach_children_by_path_even_when_the_children_are_built_after_the_animator()
    {
        var ui = new UiFixture();
        var badge = UiFactory.Container(ui.Canvas, "Badge");
        var animator = badge.GameObject.AddComponent<Animator>();
        // None of these paths exist yet, so they have to be looked up later than AddState.
        animator.AddState("Pop", new AnimationClip("pop")
            .Scale(0f, 1f, 0.2f, Ease.Linear, path: "Icon/Star")
            .Fade(0f, 1f, 0.2f, path: "Missing")
            .SetActive(true, path: "Icon/Glow"));
        var icon = UiFactory.Container(badge, "Icon");
        var star = UiFactory.Image(icon, "Star");
        var glow = UiFactory.Image(icon, "Glow");
        glow.GameObject.SetActive(false);

        // 6 frames are 0.1 s of the 0.2 s clip, so the star is at half scale. The glow waits for
        // the clip's end.
        ui.Frame(6);
        Assert.Equal(0.5f, star.RequireRect().Scale, 2);
        Assert.False(glow.GameObject.ActiveSelf);
        ui.Frame(10);

        Assert.Equal(1f, star.RequireRect().Scale);
        Assert.True(glow.GameObject.ActiveSelf);
        // A path that leads nowhere is logged, and the other parts of the clip still run.
        Assert.True(ui.Engine.Log.Contains("cannot find 'Missing'"));
        Assert.False(ui.Engine.Log.Contains("cannot find 'Icon/Star'"));
    }
}
