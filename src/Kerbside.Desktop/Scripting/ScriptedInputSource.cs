using System.Numerics;
using Kerbside.Engine;
using Kerbside.Engine.Input;

namespace Kerbside.Desktop.Scripting;

/// <summary>
/// Plays an input script into the engine, one frame per sample, in place of the real devices.
/// Positions are mapped from the reference resolution to <see cref="WindowSize"/>. Screenshot
/// and quit lines are handed to the host, which acts on them after the frame is drawn.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private readonly InputScript _script;
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _tapped = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly HashSet<GamepadButton> _padHeld = new();
    private readonly List<GamepadButton> _padTapped = new();
    private readonly float[] _padAxes = new float[(int)GamepadAxis.RightTrigger + 1];
    private bool _padUsed;
    private readonly Dictionary<int, Finger> _fingers = new();
    private readonly List<int> _scratch = new();
    private readonly Queue<string> _screenshots = new();
    private int _next;
    private Vector2 _mouse;

    public ScriptedInputSource(InputScript script) => _script = script;

    /// <summary>The window the script's reference coordinates are mapped to.</summary>
    public Vector2 WindowSize { get; set; } = InputScript.ReferenceResolution;

    /// <summary>The frame the next sample plays (0 for the first).</summary>
    public int Frame { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>True once every event has been played.</summary>
    public bool Finished => _next >= _script.Events.Count;

    /// <summary>Screenshot paths requested by the frame just sampled, oldest first.</summary>
    public bool TryTakeScreenshotRequest(out string path) => _screenshots.TryDequeue(out path!);

    public void Sample(InputState state, GameEngine engine)
    {
        foreach (var k in _tapped) _held.Remove(k);
        _tapped.Clear();
        foreach (var b in _padTapped) _padHeld.Remove(b);
        _padTapped.Clear();
        AgeFingers();

        var events = _script.Events;
        while (_next < events.Count && events[_next].Frame <= Frame)
            Apply(events[_next++]);

        state.ScreenSize = WindowSize;
        foreach (var k in AllKeys) state.SetKey(k, _held.Contains(k));
        for (int b = 0; b < _buttons.Length; b++) state.SetMouseButton((MouseButton)b, _buttons[b]);
        state.SetMousePosition(_mouse);
        // The scripted pad is plugged in from its first line on, so a script without one plays as keyboard and mouse only.
        state.GamepadConnected = _padUsed;
        foreach (var b in PadButtons) state.SetGamepadButton(b, _padHeld.Contains(b));
        for (int a = 0; a < _padAxes.Length; a++) state.SetGamepadAxis((GamepadAxis)a, _padAxes[a]);
        foreach (var (id, f) in _fingers)
            state.AddTouch(new Touch(id, f.Position, f.Position - f.Previous, f.Phase));
        Frame++;
    }

    private void Apply(in ScriptEvent e)
    {
        var p = Map(e.Position);
        switch (e.Verb)
        {
            case ScriptVerb.KeyDown: _held.Add(e.Key); break;
            case ScriptVerb.KeyUp: _held.Remove(e.Key); break;
            case ScriptVerb.KeyTap:
                _held.Add(e.Key);
                _tapped.Add(e.Key);
                break;
            case ScriptVerb.MouseMove: _mouse = p; break;
            case ScriptVerb.MouseDown: _mouse = p; _buttons[(int)e.Button] = true; break;
            case ScriptVerb.MouseUp: _mouse = p; _buttons[(int)e.Button] = false; break;
            case ScriptVerb.TouchDown:
                _fingers[e.TouchId] = new Finger(p, p, TouchPhase.Began, false);
                break;
            case ScriptVerb.TouchMove:
                if (_fingers.TryGetValue(e.TouchId, out var moving))
                    _fingers[e.TouchId] = moving with
                    {
                        Position = p,
                        Phase = moving.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
                    };
                break;
            case ScriptVerb.TouchUp:
                if (_fingers.TryGetValue(e.TouchId, out var lifting))
                {
                    // A finger that lands and lifts in one frame is seen landing first, lifting on the next.
                    _fingers[e.TouchId] = lifting.Phase == TouchPhase.Began
                        ? lifting with { Position = p, LiftNextFrame = true }
                        : lifting with { Position = p, Phase = TouchPhase.Ended };
                }
                break;
            case ScriptVerb.PadDown: _padUsed = true; _padHeld.Add(e.PadButton); break;
            case ScriptVerb.PadUp: _padUsed = true; _padHeld.Remove(e.PadButton); break;
            case ScriptVerb.PadTap:
                _padUsed = true;
                _padHeld.Add(e.PadButton);
                _padTapped.Add(e.PadButton);
                break;
            case ScriptVerb.PadAxis: _padUsed = true; _padAxes[(int)e.Axis] = e.Value; break;
            case ScriptVerb.Screenshot: _screenshots.Enqueue(e.Path!); break;
            case ScriptVerb.Quit: QuitRequested = true; break;
        }
    }

    private void AgeFingers()
    {
        _scratch.Clear();
        _scratch.AddRange(_fingers.Keys);
        foreach (int id in _scratch)
        {
            var f = _fingers[id];
            if (f.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _fingers.Remove(id); continue; }
            var phase = f.LiftNextFrame ? TouchPhase.Ended : TouchPhase.Stationary;
            _fingers[id] = f with { Previous = f.Position, Phase = phase, LiftNextFrame = false };
        }
    }

    private Vector2 Map(Vector2 reference) => reference * WindowSize / InputScript.ReferenceResolution;

    private readonly record struct Finger(Vector2 Position, Vector2 Previous, TouchPhase Phase, bool LiftNextFrame);
}
