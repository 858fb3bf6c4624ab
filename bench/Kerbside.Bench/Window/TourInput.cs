using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Bench.Window;

/// <summary>The tour's hands on the keyboard: the keys it holds this frame, nothing else.</summary>
internal sealed class TourInput : IInputSource
{
    private readonly HashSet<Key> _held = new();

    public void Hold(Key key) => _held.Add(key);

    public void LetGo() => _held.Clear();

    public void Sample(InputState state, GameEngine engine)
    {
        foreach (var key in Keys) state.SetKey(key, _held.Contains(key));
        state.GamepadConnected = false;
    }

    private static readonly Key[] Keys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space];
}
