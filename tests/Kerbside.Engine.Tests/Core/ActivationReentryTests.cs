/*
 * Checks what happens when a component changes an active flag from inside OnEnable or OnDisable,
 * while the engine is still passing on the previous change. The nested change must win: in the end
 * components, updates and routines have to match the object's final state. Each small component
 * provokes one such case, and Counter, added after it on the same object, shows whether the rest
 * of the object was left behind.
 */
using System.Collections;

namespace Kerbside.Engine.Tests.Core;

public class ActivationReentryTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Flips its own object's active flag back from inside the hook that announced the change.</summary>
    private sealed class Flipper : Behaviour
    {
        public bool HideOnEnable;
        public bool ShowOnDisable;
        /// <summary>
        /// The flag is cleared before SetActive, so each flip happens once and the nested change
        /// cannot set off another.
        /// </summary>
        protected internal override void OnEnable() { if (HideOnEnable) { HideOnEnable = false; GameObject.SetActive(false); } }
        protected internal override void OnDisable() { if (ShowOnDisable) { ShowOnDisable = false; GameObject.SetActive(true); } }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hook_that_flips_its_object_back_leaves_every_component_matching_the_object(bool activating)
    {
        var engine = new GameEngine();
        var go = new GameObject("panel");
        var flipper = go.AddComponent<Flipper>();
        var counter = go.AddComponent<Counter>();
        // One step first, so that both components are awake and updating before the flip.
        engine.Step(1f / 60f);
        if (activating)
        {
            go.SetActive(false);
            flipper.HideOnEnable = true;
            go.SetActive(true);
        }
        else
        {
            flipper.ShowOnDisable = true;
            go.SetActive(false);
        }

        bool active = go.ActiveInHierarchy;
        // The hook undoes the request: asked to show, the object ends hidden, and asked to hide,
        // it ends shown.
        Assert.Equal(!activating, active);
        Assert.Equal(active, flipper.IsEnabledInWorld);
        Assert.Equal(active, counter.IsEnabledInWorld);
        int before = counter.Updates;
        engine.Step(1f / 60f);
        Assert.Equal(active ? before + 1 : before, counter.Updates);
    }

    private sealed class ParentHider : Behaviour
    {
        /// <summary>
        /// Only for objects that have a parent.
        /// </summary>
        protected internal override void OnEnable() => Transform.Parent!.GameObject.SetActive(false);
    }

    [Fact]
    public void A_child_that_hides_its_parent_while_waking_leaves_its_siblings_asleep()
    {
        var engine = new GameEngine();
        var parent = new GameObject("parent");
        // Hidden before the child exists, so that the child's components wake for the first time
        // inside the SetActive(true) below.
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<ParentHider>();
        // Sits on the same child after ParentHider, so it has not yet woken when the parent is
        // hidden again.
        var counter = child.AddComponent<Counter>();

        parent.SetActive(true);
        engine.StepFrames(2);

        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(LifeStage.Created, counter.Stage); // not woken on an object that is inactive again
        Assert.False(counter.IsEnabledInWorld);
        Assert.Equal(0, counter.Updates);
    }

    /// <summary>Refuses to be hidden, and starts its blinking again as it comes back.</summary>
    private sealed class Stubborn : Behaviour
    {
        public bool Refuse = true;
        public Kerbside.Engine.Routines.Routine? Blink;
        /// <summary>
        /// Runs again when the object comes back, so Blink then refers to the second routine, the
        /// one started in the middle of hiding.
        /// </summary>
        protected internal override void OnEnable() => Blink = StartRoutine(Forever());
        protected internal override void OnDisable()
        {
            if (!Refuse) return;
            // Cleared first, so that only the first attempt to hide is refused.
            Refuse = false;
            GameObject.SetActive(true);
        }
        /// <summary>
        /// Never finishes by itself, so IsRunning turns false only if something stops it.
        /// </summary>
        private static IEnumerator Forever() { while (true) yield return null; }
    }

    [Fact]
    public void A_routine_started_by_an_object_that_re_activates_itself_while_hiding_keeps_running()
    {
        var engine = new GameEngine();
        var stubborn = new GameObject("sign").AddComponent<Stubborn>();
        engine.Step(1f / 60f);

        stubborn.GameObject.SetActive(false);
        engine.Step(1f / 60f);

        Assert.True(stubborn.GameObject.ActiveInHierarchy);
        // When the nested SetActive(true) returns, the outer hiding is still under way and must
        // not stop this newer routine.
        Assert.True(stubborn.Blink!.IsRunning);
    }
}
