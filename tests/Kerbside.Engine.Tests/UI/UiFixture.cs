using System.Numerics;
using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Engine.Tests.UI;

/// <summary>An engine with scripted input and one 1280x720 canvas shown in a window of the same size.</summary>
internal sealed class UiFixture
{
    public const float Dt = 1f / 60f;

    public UiFixture(EngineOptions? options = null)
    {
        Engine = new GameEngine(options);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        Canvas = UiFactory.Canvas("Canvas");
    }

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; }
    public Canvas Canvas { get; }

    public void Frame(int count = 1) => Engine.StepFrames(count, Dt);

    /// <summary>The window pixel at the centre of an element, after a layout for the current window.</summary>
    public static Vector2 CenterOf(Component c)
    {
        c.Engine.Ui.Layout(c.Engine.Input.ScreenSize);
        var canvas = c.GetComponentInParent<Canvas>()!;
        return c.RequireRect().Rect.Scaled(canvas.ScaleFactor, canvas.ScreenOffset).Center;
    }

    public void MouseTo(Vector2 at) { Input.Mouse = at; Frame(); }

    public void MousePress(Vector2 at) { Input.Mouse = at; Input.MouseDown = true; Frame(); }

    public void MouseRelease(Vector2 at) { Input.Mouse = at; Input.MouseDown = false; Frame(); }

    public void Click(Component c)
    {
        var at = CenterOf(c);
        MousePress(at);
        MouseRelease(at);
    }

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Tap(Key key)
    {
        Input.Hold(key);
        Frame();
        Input.Let(key);
        Frame();
    }

    public void Tap(GamepadButton button)
    {
        Input.Hold(button);
        Frame();
        Input.Let(button);
        Frame();
    }

    public Button Button(string name, Vector2 at, Component? parent = null) =>
        UiFactory.Button(parent ?? Canvas, name, name).At(Anchors.TopLeft, at, new Vector2(200, 80));
}
