using System.Numerics;

namespace Kerbside.Engine.Input;

/// <summary>
/// What the player is doing this frame. Sources write the raw state; behaviours read keys, mouse,
/// touches, gamepad and the named axes "Horizontal", "Vertical", "Mouse X" and "Mouse Y".
/// Positions are window pixels from the top left.
/// </summary>
public sealed class InputState
{
    private const int KeyCount = (int)Key.Slash + 1;
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private const float MouseAxisScale = 0.1f;
    private const float StickDeadZone = 0.19f;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _keysPrev = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mousePrev = new bool[3];
    private readonly bool[] _pad = new bool[(int)GamepadButton.RightStick + 1];
    private readonly bool[] _padPrev = new bool[(int)GamepadButton.RightStick + 1];
    private readonly float[] _padAxes = new float[(int)GamepadAxis.RightTrigger + 1];
    private readonly float[] _padAxesPrev = new float[(int)GamepadAxis.RightTrigger + 1];
    private readonly List<Touch> _touches = new();
    private readonly List<char> _typed = new();
    private Vector2 _mousePrevPosition;
    private bool _mouseSeen;
    private float _horizontal;
    private float _vertical;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseScroll { get; private set; }
    public bool GamepadConnected { get; set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>The size of the window the positions refer to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Locks and hides the cursor (a first-person walker); backends honour it.</summary>
    public bool CursorLocked { get; set; }

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysPrev[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysPrev[(int)key];

    public bool GetMouseButton(MouseButton b) => _mouse[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mouse[(int)b] && !_mousePrev[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => !_mouse[(int)b] && _mousePrev[(int)b];

    public bool GetButton(GamepadButton b) => _pad[(int)b];
    public bool GetButtonDown(GamepadButton b) => _pad[(int)b] && !_padPrev[(int)b];
    public float GetGamepadAxis(GamepadAxis a) => _padAxes[(int)a];

    /// <summary>The axis as it was on the frame before, so a stick or trigger can be read as pressed once.</summary>
    public float GetGamepadAxisLastFrame(GamepadAxis a) => _padAxesPrev[(int)a];

    public Touch GetTouch(int index) => _touches[index];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (_keys[i] && !_keysPrev[i]) return true;
            for (int i = 0; i < 3; i++) if (_mouse[i] && !_mousePrev[i]) return true;
            foreach (var t in _touches) if (t.Phase == TouchPhase.Began) return true;
            return false;
        }
    }

    /// <summary>A named axis, smoothed toward the pressed direction the way players expect from a keyboard.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => -MouseDelta.Y * MouseAxisScale,
        _ => throw new ArgumentException($"Unknown input axis '{name}'", nameof(name)),
    };

    /// <summary>A named axis without smoothing: -1, 0 or 1 from keys, or the stick's value.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        "Mouse X" or "Mouse Y" => GetAxis(name),
        _ => throw new ArgumentException($"Unknown input axis '{name}'", nameof(name)),
    };

    // ---- written by input sources ----

    public void SetKey(Key key, bool down) => _keys[(int)key] = down;
    public void SetMouseButton(MouseButton b, bool down) => _mouse[(int)b] = down;
    public void SetMousePosition(Vector2 position) => MousePosition = position;
    public void AddScroll(float amount) => MouseScroll += amount;
    public void SetGamepadButton(GamepadButton b, bool down) => _pad[(int)b] = down;
    // NaN would survive the clamp and make the axis smoothing throw every frame.
    public void SetGamepadAxis(GamepadAxis a, float value) => _padAxes[(int)a] = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    public void AddTouch(Touch t) => _touches.Add(t);
    public void AddTypedCharacter(char c) => _typed.Add(c);

    /// <summary>Releases everything held (focus lost, scene switched by a test).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        Array.Clear(_padAxes);
        _touches.Clear();
    }

    internal void BeginFrame()
    {
        Array.Copy(_keys, _keysPrev, KeyCount);
        Array.Copy(_mouse, _mousePrev, _mouse.Length);
        Array.Copy(_pad, _padPrev, _pad.Length);
        Array.Copy(_padAxes, _padAxesPrev, _padAxes.Length);
        _mousePrevPosition = MousePosition;
        MouseScroll = 0f;
        _typed.Clear();
        _touches.Clear();
    }

    internal void EndSample(float dt)
    {
        MouseDelta = _mouseSeen ? MousePosition - _mousePrevPosition : Vector2.Zero;
        _mouseSeen = true;
        _horizontal = Smooth(_horizontal, RawHorizontal(), dt);
        _vertical = Smooth(_vertical, RawVertical(), dt);
    }

    private float RawHorizontal()
    {
        float keys = (Held(Key.D, Key.Right) ? 1f : 0f) - (Held(Key.A, Key.Left) ? 1f : 0f);
        float stick = DeadZone(_padAxes[(int)GamepadAxis.LeftX]);
        return keys != 0f ? keys : stick;
    }

    private float RawVertical()
    {
        float keys = (Held(Key.W, Key.Up) ? 1f : 0f) - (Held(Key.S, Key.Down) ? 1f : 0f);
        float stick = -DeadZone(_padAxes[(int)GamepadAxis.LeftY]);
        return keys != 0f ? keys : stick;
    }

    private bool Held(Key a, Key b) => _keys[(int)a] || _keys[(int)b];

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    private static float Smooth(float current, float target, float dt)
    {
        // Snap through zero when reversing, ease otherwise.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        float rate = target == 0f ? AxisGravity : AxisSensitivity;
        float next = current + Math.Clamp(target - current, -rate * dt, rate * dt);
        return MathF.Abs(next) < 1e-4f ? 0f : next;
    }
}
