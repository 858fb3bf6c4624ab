using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Menu;
using Kerbside.Game.Scenes;

namespace Kerbside.Bench;

/// <summary>
/// The garage's heavy moments, headless in the real menu scene: showing the next or the previous
/// car (the old one destroyed, the new one made and re-painted at its first run) and opening each
/// paint screen, timed over the frame that does it and the frame after; then a drag across the
/// colour picker on the body paint screen, painting the shown car, in bytes per frame.
/// </summary>
public static class GarageBench
{
    private const float Dt = 1f / 60f;

    private sealed class Pointer : IInputSource
    {
        public Func<int, Vector2>? Path;
        public bool Down;
        private int _frame;

        public void Sample(InputState state, GameEngine engine)
        {
            state.ScreenSize = new Vector2(1280, 720);
            if (Path != null) state.SetMousePosition(Path(_frame++));
            state.SetMouseButton(MouseButton.Left, Down);
        }
    }

    public static void Run(TextWriter output)
    {
        var (engine, input) = OpenMenu();
        var manager = MenuManager.Instance!;
        var garage = manager.GetComponent<VehicleGarage>()!;

        // Every car once first (each model's first copy), then back and forth many times.
        var first = new List<double>();
        for (int i = 0; i < 5; i++) first.Add(Timed(engine, () => garage.ChooseVehicle(true)));
        var switches = new List<double>();
        for (int round = 0; round < 20; round++)
            for (int i = 0; i < 5; i++) switches.Add(Timed(engine, () => garage.ChooseVehicle(round % 2 == 1)));
        output.WriteLine(Line("show the next car, first time each", first));
        output.WriteLine(Line("show the next or previous car", switches));

        var screens = new (string Name, Action Open)[]
        {
            ("body", manager.PaintBody), ("rims", manager.PaintRim), ("smoke", manager.PaintSmoke), ("vinyls", manager.PaintVinyls),
        };
        manager.CustomizeVehicle();
        engine.Step(Dt);
        foreach (var (name, open) in screens)
        {
            var times = new List<double>();
            for (int i = 0; i < 30; i++)
            {
                times.Add(Timed(engine, open));
                Timed(engine, manager.backBtn.Press);
            }
            output.WriteLine(Line($"open the {name} screen", times));
        }

        manager.PaintBody();
        engine.Step(Dt);
        engine.Ui.Layout(new Vector2(1280, 720));
        var area = manager.colorPicker.Area!.Rect;
        var canvas = manager._ColorCanvas;
        var centre = area.Center * canvas.ScaleFactor + canvas.ScreenOffset;
        float radius = area.Width * canvas.ScaleFactor * 0.45f;
        input.Path = f => centre + new Vector2(MathF.Cos(f * 0.05f), MathF.Sin(f * 0.05f)) * radius;
        input.Down = true;
        output.WriteLine(FrameHarness.Run("drag the picker on the body screen", engine, 600, 4_000));
        var shown = Game.Profile.VehicleCustomizationController.Instance!;
        if (!Game.Profile.PrefManager.GetisBodyCustomize(shown.VehicleId)) throw new InvalidOperationException("the drag painted nothing");
    }

    private static (GameEngine, Pointer) OpenMenu()
    {
        var engine = new GameEngine(new EngineOptions { RethrowExceptions = true });
        GameSetup.Configure(engine);
        var input = new Pointer();
        engine.InputSource = input;
        var load = engine.Scenes.LoadSceneAsync("Menu");
        while (!load.IsDone) engine.Step(Dt);
        for (int i = 0; i < 120; i++) engine.Step(Dt);
        return (engine, input);
    }

    /// <summary>Milliseconds for the action and the two frames that follow it (the new car's first run falls in the first).</summary>
    private static double Timed(GameEngine engine, Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        engine.Step(Dt);
        engine.Step(Dt);
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    private static string Line(string name, List<double> ms)
    {
        var sorted = ms.OrderBy(v => v).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{name,-36} {sorted.Count,4} times  median {sorted[sorted.Count / 2],7:F2} ms  worst {sorted[^1],7:F2} ms (with two frames)");
    }
}
