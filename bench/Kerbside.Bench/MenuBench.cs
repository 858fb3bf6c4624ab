using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Game.Scenes;

namespace Kerbside.Bench;

/// <summary>
/// The menu scene headless: the garage with its orbit camera and every menu canvas, with the
/// player dragging the car round, zooming with the wheel and walking the focus with the arrows.
/// </summary>
public static class MenuBench
{
    private sealed class Player : IInputSource
    {
        public void Sample(InputState state, GameEngine engine)
        {
            int f = engine.Time.FrameCount;
            // Drag across the middle of the showroom for two seconds in every three, then let go.
            bool dragging = f % 180 < 120;
            state.SetMouseButton(MouseButton.Left, dragging);
            state.SetMousePosition(new Vector2(640 + MathF.Sin(f * 0.05f) * 200f, 300 + MathF.Cos(f * 0.03f) * 60f));
            if (f % 45 == 0) state.AddScroll(f % 90 == 0 ? 1f : -1f);
            state.SetKey(Key.Right, f % 60 < 2);
        }
    }

    public static FrameReport Run(int frames = 3600)
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        var load = engine.Scenes.LoadSceneAsync("Menu");
        while (!load.IsDone) engine.Step(1f / 60f);
        engine.InputSource = new Player();
        return FrameHarness.Run("menu: garage orbit and menu canvases", engine, 600, frames);
    }
}
