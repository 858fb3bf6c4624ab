using Kerbside.Engine.Scenes;

namespace Kerbside.Engine.Tests.Scenes;

public class SceneSwitchEdgeTests
{
    private sealed class Ticker : Behaviour
    {
        public int Updates;
        public bool Awoken;
        protected internal override void Awake() => Awoken = true;
        protected internal override void Update() => Updates++;
    }

    /// <summary>Restarts the load of "Slow" from its Update, as a second press of a menu button does.</summary>
    private sealed class Reloader : Behaviour
    {
        public bool Reload;
        protected internal override void Update()
        {
            if (!Reload) return;
            Reload = false;
            Engine.Scenes.LoadSceneAsync("Slow");
        }
    }

    private static IEnumerable<float> BuildSlow(Scene s)
    {
        for (int i = 0; i < 4; i++)
        {
            new GameObject($"slow{i}").AddComponent<Ticker>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Restarting_a_load_from_an_update_abandons_the_half_built_scene_without_upsetting_the_frame()
    {
        var engine = new GameEngine();
        engine.Scenes.BuildBudgetSeconds = 0;
        engine.Scenes.Register("Slow", BuildSlow);
        var reloader = new GameObject("reloader").AddComponent<Reloader>();
        var after = new GameObject("after").AddComponent<Ticker>();
        engine.Step(1f / 60f);
        engine.Scenes.LoadSceneAsync("Slow").AllowSceneActivation = false;
        engine.StepFrames(2); // two of the four objects built, dormant

        reloader.Reload = true;
        engine.Step(1f / 60f);

        Assert.Equal(4, after.Updates); // the updater after the reloader still ran this frame
        var op = engine.Scenes.PendingLoad!;
        op.AllowSceneActivation = true;
        engine.StepFrames(6);
        Assert.True(op.IsDone);
        Assert.Equal(4, engine.Objects.Count(o => o.IsAlive && o.Name.StartsWith("slow")));
    }
}
