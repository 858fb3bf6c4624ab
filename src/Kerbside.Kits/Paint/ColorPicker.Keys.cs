using Kerbside.Engine.Input;
using Kerbside.Engine.UI;

namespace Kerbside.Kits.Paint;

public sealed partial class ColorPicker
{
    // A tap moves one step; held past the delay, the value runs at the rate (share per second).
    private const float HoldDelay = 0.35f;
    private const float AreaStep = 0.02f;
    private const float AreaRate = 0.5f;
    private const float HueStep = 1f / 72f;
    private const float HueRate = 0.2f;
    private const float StickDeadZone = 0.2f;

    private static readonly Key[] PresetKeys =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    private float _hueHeld, _saturationHeld, _valueHeld;
    private bool _nudging;
    private bool _directionHeld;
    private int _presetIndex = -1;

    /// <summary>
    /// While the picker has the keyboard (it has the focus, or it was pressed last and nothing
    /// else has the focus): arrows or the D-pad move round the square (left and right saturation,
    /// up and down value), Shift with left and right or comma and period turn the hue, number
    /// keys take a preset. On a gamepad the left stick moves round the square, the right stick
    /// turns the hue and the shoulders step through the presets.
    /// </summary>
    protected override void Update()
    {
        var input = Engine.Input;
        _directionHeld = DirectionHeld(input);
        if (!HasKeys || !IsInteractable() || IsDragging) return;
        float dt = Engine.Time.UnscaledDeltaTime;

        if (PickPresetFromInput(input)) return;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        int horizontal = Direction(input, Key.Right, Key.Left, GamepadButton.DpadRight, GamepadButton.DpadLeft);
        int vertical = Direction(input, Key.Up, Key.Down, GamepadButton.DpadUp, GamepadButton.DpadDown);
        int hue = Math.Clamp((shift ? horizontal : 0) + Direction(input, Key.Period, Key.Comma, null, null), -1, 1);
        int saturation = shift ? 0 : horizontal;

        float dh = Nudge(ref _hueHeld, hue, HueStep, HueRate, dt) + Stick(input.GetGamepadAxis(GamepadAxis.RightX)) * HueRate * dt;
        float ds = Nudge(ref _saturationHeld, saturation, AreaStep, AreaRate, dt) + Stick(input.GetGamepadAxis(GamepadAxis.LeftX)) * AreaRate * dt;
        float dv = Nudge(ref _valueHeld, vertical, AreaStep, AreaRate, dt) - Stick(input.GetGamepadAxis(GamepadAxis.LeftY)) * AreaRate * dt;

        if (dh != 0f || ds != 0f || dv != 0f)
        {
            _nudging = true;
            SetHsv(new HsvColor(_hsv.H + dh, _hsv.S + ds, _hsv.V + dv), updateText: false);
        }
        else if (_nudging)
        {
            _nudging = false;
            ShowText();
        }
    }

    /// <summary>Whether the keys are the picker's: one control at a time answers them.</summary>
    public bool HasKeys
    {
        get
        {
            if (!IsAlive) return false;
            var focused = Engine.Ui.Focused;
            return focused == this || (focused == null && IsSelected);
        }
    }

    /// <summary>
    /// The arrows nudge the colour, so the focus stays; at the square's edge a fresh press that
    /// can go no further passes on and moves the focus out, which is how a gamepad leaves the
    /// picker. A held arrow that reaches the edge stays put.
    /// </summary>
    protected override bool OnNavigate(NavigationDirection direction)
    {
        var input = Engine.Input;
        // Read before this frame's update: whether a direction was already held last frame.
        if (_directionHeld || input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift)) return true;
        return direction switch
        {
            NavigationDirection.Right => _hsv.S < 1f,
            NavigationDirection.Left => _hsv.S > 0f,
            NavigationDirection.Up => _hsv.V < 1f,
            _ => _hsv.V > 0f,
        };
    }

    private static bool DirectionHeld(InputState input) =>
        input.GetKey(Key.Up) || input.GetKey(Key.Down) || input.GetKey(Key.Left) || input.GetKey(Key.Right)
        || input.GetButton(GamepadButton.DpadUp) || input.GetButton(GamepadButton.DpadDown)
        || input.GetButton(GamepadButton.DpadLeft) || input.GetButton(GamepadButton.DpadRight)
        || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftX)) > 0.5f || MathF.Abs(input.GetGamepadAxis(GamepadAxis.LeftY)) > 0.5f;

    private bool PickPresetFromInput(InputState input)
    {
        for (int i = 0; i < PresetKeys.Length && i < Presets.Length; i++)
        {
            if (!input.GetKeyDown(PresetKeys[i])) continue;
            _presetIndex = i;
            PickPreset(i);
            return true;
        }
        int step = (input.GetButtonDown(GamepadButton.RightShoulder) ? 1 : 0) - (input.GetButtonDown(GamepadButton.LeftShoulder) ? 1 : 0);
        if (step == 0 || Presets.Length == 0) return false;
        _presetIndex = _presetIndex < 0 && step < 0 ? Presets.Length - 1 : ((_presetIndex + step) % Presets.Length + Presets.Length) % Presets.Length;
        PickPreset(_presetIndex);
        return true;
    }

    /// <summary>The change for one axis this frame: a step on the first frame held, then a steady run after the delay.</summary>
    private static float Nudge(ref float held, int direction, float step, float rate, float dt)
    {
        if (direction == 0)
        {
            held = 0f;
            return 0f;
        }
        bool first = held == 0f;
        float before = held;
        held += MathF.Max(dt, 1e-4f);
        if (first) return direction * step;
        return held > HoldDelay ? direction * rate * (held - MathF.Max(before, HoldDelay)) : 0f;
    }

    private static int Direction(InputState input, Key plus, Key minus, GamepadButton? padPlus, GamepadButton? padMinus)
    {
        int d = 0;
        if (input.GetKey(plus) || (padPlus is { } pp && input.GetButton(pp))) d++;
        if (input.GetKey(minus) || (padMinus is { } pm && input.GetButton(pm))) d--;
        return d;
    }

    private static float Stick(float v) => float.IsFinite(v) && MathF.Abs(v) >= StickDeadZone ? v : 0f;
}
