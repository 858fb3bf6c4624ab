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
        Assert.Equal(1, left.Destroyed);
    }
}
