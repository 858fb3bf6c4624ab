/*
 * Checks objects and components that are removed, or added to, in the middle of their own
 * life-cycle hooks. One test adds a component or child during OnDestroy and expects it to go with
 * the dying object. The other removes a component during Awake, while its scene is being set up,
 * and expects that it never starts or updates. Counting components record which hooks ran, and
 * their fields are read after the removal.
 */
namespace Kerbside.Engine.Tests.Core;

public class DestroyReentryTests
{
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Destroyed;
        protected internal override void Update() => Updates++;
        protected internal override void OnDestroy() => Destroyed++;
    }

    /// <summary>Leaves something behind on its own object while that object is being removed.</summary>
    private sealed class LastWords : Behaviour
    {
        public bool AsChild;
        public Counter? Left;
        /// <summary>
        /// The new counter is stored in Left, because the test has no other way to reach it once
        /// the object is gone.
        /// </summary>
        protected internal override void OnDestroy() =>
            Left = AsChild ? new GameObject("debris", Transform).AddComponent<Counter>() : GameObject.AddComponent<Counter>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_an_OnDestroy_adds_to_its_dying_object_goes_with_it(bool asChild)
    {
        var engine = new GameEngine();
        var go = new GameObject("doomed");
        var words = go.AddComponent<LastWords>();
        words.AsChild = asChild;
        engine.Step(1f / 60f);

        GameObject.Destroy(go);
        engine.StepFrames(3);

        var left = words.Left!;
        Assert.False(GameObject.Exists(left));
        Assert.False(GameObject.Exists(left.GameObject));
        Assert.Equal(0, left.Updates);
        // The late addition gets its own OnDestroy exactly once, though it arrived when removal
        // had already begun.
        Assert.Equal(1, left.Destroyed);
    }

    private sealed class Started : Behaviour
    {
        public int Starts;
        public int Updates;
        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;
    }

    /// <summary>The duplicate-singleton pattern: the copy removes itself (or just this part) as it wakes.</summary>
    private sealed class SelfRemover : Behaviour
    {
        public bool WholeObject;
        /// <summary>
        /// Started is added after this component, so GetComponent can find it only because Awake
        /// waits until the scene has been built.
        /// </summary>
        protected internal override void Awake()
        {
            if (WholeObject) GameObject.Destroy(GameObject);
            else GameObject.Destroy(GetComponent<Started>());
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_removed_while_its_scene_wakes_never_starts_or_updates(bool wholeObject)
    {
        var engine = new GameEngine();
        // Filled in by the scene's build function, which runs only once the scene is loaded.
        Started? started = null;
        engine.Scenes.Register("S", s =>
        {
            var go = new GameObject("copy");
            go.AddComponent<SelfRemover>().WholeObject = wholeObject;
            started = go.AddComponent<Started>();
        });
        engine.Scenes.LoadScene("S");
        engine.StepFrames(2);

        // The component counts as gone in both cases, also when only its object was destroyed. The
        // reference itself stays usable, so the counts can still be read.
        Assert.False(GameObject.Exists(started));
        Assert.Equal(0, started!.Starts);
        Assert.Equal(0, started.Updates);
    }
}
