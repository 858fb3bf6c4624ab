using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;
using Kerbside.Game.Profile;
using Kerbside.Game.Scenes.Templates;
using Kerbside.Kits.Paint;

namespace Kerbside.Bench;

/// <summary>
/// A finger-held mouse dragging round the colour picker's ring and across its square, every
/// frame: once with a listener that only counts, once painting a garage car through its
/// customisation controller into the in-memory profile.
/// </summary>
public static class PickerBench
{
    private sealed class CircleDrag : IInputSource
    {
        private int _frame;
        public Func<int, Vector2> Path = _ => Vector2.Zero;
        public bool Down;

        public void Sample(InputState state, GameEngine engine)
        {
            state.ScreenSize = new Vector2(1280, 720);
            state.SetMousePosition(Path(_frame++));
            state.SetMouseButton(MouseButton.Left, Down);
        }
    }

    public static void Run(TextWriter output)
    {
        output.WriteLine(Drag("picker drag, counting listener", paint: false));
        output.WriteLine(Drag("picker drag, painting a car", paint: true));
    }

    private static FrameReport Drag(string name, bool paint)
    {
        var engine = new GameEngine();
        engine.MakeCurrent();
        var input = new CircleDrag();
        engine.InputSource = input;
        var picker = ColorPickerBuilder.Create(UiFactory.Canvas("ColorCanvas")).At(Anchors.Center, Vector2.Zero, ColorPickerBuilder.Size);
        int reports = 0;
        picker.OnColorSet.AddListener(_ => reports++);
        if (paint)
        {
            VehicleTemplates.Register(engine);
            VehicleCustomizationController.ReportColorsFrom(picker);
            engine.Assets.LoadRequired<Template>("Display.Sports").Instantiate();
        }
        engine.Step(1f / 60f);
        engine.Ui.Layout(new Vector2(1280, 720));
        var area = picker.Area!.Rect;
        // The press lands in the square; the drag then sweeps it in a circle, never leaving it.
        input.Path = f =>
        {
            float a = f * 0.05f;
            return area.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * area.Width * 0.45f;
        };
        input.Down = true;
        var report = FrameHarness.Run(name, engine, 120, 2_000);
        return report with { Name = $"{name} ({reports} colours)" };
    }
}
