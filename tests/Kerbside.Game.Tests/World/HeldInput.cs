using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Game.Tests.World;

/// <summary>Keys held, a gamepad's right trigger and a mouse position a test sets between frames.</summary>
internal sealed class HeldInput : IInputSource
{
    private readonly HashSet<Key> _keys = new();

    /// <summary>How far the gamepad's right trigger (throttle) is pressed; a pad counts as connected while above 0.</summary>
    public float PadThrottle { get; set; }

    public Vector2 Mouse { get; set; } = new(640, 360);

    public void Hold(params Key[] keys) { foreach (var k in keys) _keys.Add(k); }
    public void LetGo() => _keys.Clear();

    public void Sample(InputState state, GameEngine engine)
    {
        state.SetMousePosition(Mouse);
        foreach (Key k in Enum.GetValues<Key>()) if (k != Key.None) state.SetKey(k, _keys.Contains(k));
        state.GamepadConnected = PadThrottle > 0f;
        state.SetGamepadAxis(GamepadAxis.RightTrigger, PadThrottle);
    }
}
