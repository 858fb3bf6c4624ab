namespace Kerbside.Engine.Input;

/// <summary>Fills the input state at the start of each frame: the window backend, a script, or a test.</summary>
public interface IInputSource
{
    void Sample(InputState state, GameEngine engine);
}
