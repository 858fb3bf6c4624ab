using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Game.Scenes;

namespace Kerbside.Bench;

/// <summary>The gameplay scene in free roam, headless: the car driving and turning through traffic.</summary>
public static class GamePlayBench
{
    /// <summary>Full throttle, weaving left and right.</summary>
    internal sealed class Throttle : IInputSource
    {
        public void Sample(InputState state, GameEngine engine)
        {
            state.SetKey(Key.W, true);
            // Weave left and right so the car keeps meeting streets, kerbs and traffic.
            state.SetKey(Key.D, engine.Time.FrameCount / 90 % 4 == 1);
            state.SetKey(Key.A, engine.Time.FrameCount / 90 % 4 == 3);
        }
    }

    public static FrameReport Run(int frames = 3600)
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        engine.Scenes.LoadScene("GamePlay");
        engine.Step(1f / 60f);
        engine.InputSource = new Throttle();
        return FrameHarness.Run("gameplay: free roam, 30 traffic cars", engine, 600, frames);
    }
}
