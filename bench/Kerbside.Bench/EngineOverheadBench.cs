/*
 * Fills one engine with two kinds of tiny behaviour in alternation, one working in Update and the
 * other in LateUpdate, plus a canvas of images and labels. The UI layout is attached through the
 * engine's Renderer hook, and FrameHarness then steps the whole for 120 warm-up frames before
 * measuring.
 */
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.UI;

namespace Kerbside.Bench;

/// <summary>The engine's own per-frame cost: many small behaviours and a large UI tree.</summary>
public static class EngineOverheadBench
{
    private sealed class Spinner : Behaviour
    {
        private float _angle;
        protected override void Update()
        {
            _angle += 90f * Engine.Time.DeltaTime;
            // One subtraction is enough while a step turns less than 360 degrees; at 1/60 s it
            // turns 1.5.
            if (_angle > 360f) _angle -= 360f;
        }
    }

    private sealed class Mover : Behaviour
    {
        protected override void LateUpdate() => Transform.LocalPosition += new Vector3(0.001f, 0f, 0f);
    }

    public static FrameReport Run(int behaviours = 10_000, int uiElements = 1_000, int frames = 2_000)
    {
        var engine = new GameEngine();
        for (int i = 0; i < behaviours; i++)
        {
            var go = new GameObject(engine, $"b{i}");
            if (i % 2 == 0) go.AddComponent<Spinner>();
            else go.AddComponent<Mover>();
        }
        var canvasObj = new GameObject(engine, "canvas");
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>();
        for (int i = 0; i < uiElements; i++)
        {
            var e = new GameObject(engine, $"ui{i}", canvasObj.Transform);
            // Places the elements 40 to a row: element 45 lands in column 5, row 1, at (150, 20).
            e.AddComponent<RectTransform>().Place(new Vector2(0, 0), new Vector2(i % 40 * 30, i / 40 * 20), new Vector2(28, 18));
            if (i % 2 == 0) e.AddComponent<Image>();
            else e.AddComponent<Label>().Text = "42";
        }
        var screen = new Vector2(1280, 720);
        engine.Renderer = e => e.Ui.Layout(screen); // what the window does each frame, minus drawing
        return FrameHarness.Run($"engine: {behaviours} behaviours, {uiElements} UI", engine, 120, frames);
    }
}
