using Kerbside.Desktop.Hosting;
using Kerbside.Engine;

namespace Kerbside.Desktop.Tests.Hosting;

public class LoadGarbageCollectorTests
{
    [Fact]
    public void Each_load_is_collected_once_on_a_frame_of_its_own_just_before_its_switch()
    {
        // A step a frame, not a wall-clock budget: on a busy machine a slow first step would stretch one load by a frame.
        var engine = new GameEngine { Scenes = { BuildStepsPerFrame = 1 } };
        engine.Scenes.Register("A", _ => new GameObject("a"));
        engine.Scenes.Register("B", _ => new GameObject("b"));
        var switches = new List<string>();
        engine.Scenes.SceneActivated += s => switches.Add(s.Name);

        int FramesToSwitch(string name)
        {
            var op = engine.Scenes.LoadSceneAsync(name);
            int frames = 0;
            while (!op.IsDone && frames < 100) { engine.Step(0.016f); frames++; }
            return frames;
        }

        int plain = FramesToSwitch("A");
        var collectedAt = new List<(string Active, bool Loading)>();
        var collector = new LoadGarbageCollector(() => collectedAt.Add((engine.Scenes.ActiveScene.Name, engine.Scenes.IsLoading)));
        engine.Scenes.HoldActivation = () => collector.Hold(engine.Scenes.PendingLoad);

        Assert.Equal(plain + 1, FramesToSwitch("B"));
        Assert.Equal(plain + 1, FramesToSwitch("A"));
        // Collected while the scene before was still the one on show, once a load.
        Assert.Equal(new[] { ("A", true), ("B", true) }, collectedAt);
        Assert.Equal(new[] { "A", "B", "A" }, switches);
        Assert.False(collector.Hold(null));
    }
}
