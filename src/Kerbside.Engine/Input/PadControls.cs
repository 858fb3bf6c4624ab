namespace Kerbside.Engine.Input;

/// <summary>Reads a <see cref="PadControl"/> from the input state, and names it for the player.</summary>
public static class PadControls
{
    /// <summary>Stick travel below this reads as 0, so a resting stick drives nothing.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>A stick or trigger past this counts as pressed.</summary>
    public const float PressThreshold = 0.5f;

    private static readonly PadControl[] All = Enum.GetValues<PadControl>();

    public static bool IsButton(PadControl c) => c is >= PadControl.South and <= PadControl.RightStick;

    public static bool IsDefined(PadControl c) => Enum.IsDefined(c);

    /// <summary>0 released .. 1 fully pressed or pushed.</summary>
    public static float Value(InputState input, PadControl c) => Read(input, c, lastFrame: false);

    /// <summary>Went from released to pressed on this frame.</summary>
    public static bool Pressed(InputState input, PadControl c) =>
        IsButton(c) ? input.GetButtonDown((GamepadButton)c)
        : Read(input, c, lastFrame: false) >= PressThreshold && Read(input, c, lastFrame: true) < PressThreshold;

    private static float Read(InputState input, PadControl c, bool lastFrame)
    {
        if (IsButton(c)) return input.GetButton((GamepadButton)c) ? 1f : 0f;
        float Axis(GamepadAxis a) => lastFrame ? input.GetGamepadAxisLastFrame(a) : input.GetGamepadAxis(a);
        float v = c switch
        {
            PadControl.LeftStickLeft => -Axis(GamepadAxis.LeftX),
            PadControl.LeftStickRight => Axis(GamepadAxis.LeftX),
            PadControl.LeftStickUp => -Axis(GamepadAxis.LeftY),
            PadControl.LeftStickDown => Axis(GamepadAxis.LeftY),
            PadControl.RightStickLeft => -Axis(GamepadAxis.RightX),
            PadControl.RightStickRight => Axis(GamepadAxis.RightX),
            PadControl.RightStickUp => -Axis(GamepadAxis.RightY),
            PadControl.RightStickDown => Axis(GamepadAxis.RightY),
            PadControl.LeftTrigger => Axis(GamepadAxis.LeftTrigger),
            PadControl.RightTrigger => Axis(GamepadAxis.RightTrigger),
            _ => 0f,
        };
        return v > DeadZone ? MathF.Min(v, 1f) : 0f;
    }

    /// <summary>The control as a player reads it on the settings screen.</summary>
    public static string Label(PadControl c) => c switch
    {
        PadControl.South => "A", PadControl.East => "B", PadControl.West => "X", PadControl.North => "Y",
        PadControl.LeftShoulder => "LB", PadControl.RightShoulder => "RB",
        PadControl.Back => "Back", PadControl.Start => "Start",
        PadControl.DpadUp => "D-pad up", PadControl.DpadDown => "D-pad down",
        PadControl.DpadLeft => "D-pad left", PadControl.DpadRight => "D-pad right",
        PadControl.LeftStick => "L3", PadControl.RightStick => "R3",
        PadControl.LeftStickLeft => "L stick left", PadControl.LeftStickRight => "L stick right",
        PadControl.LeftStickUp => "L stick up", PadControl.LeftStickDown => "L stick down",
        PadControl.RightStickLeft => "R stick left", PadControl.RightStickRight => "R stick right",
        PadControl.RightStickUp => "R stick up", PadControl.RightStickDown => "R stick down",
        PadControl.LeftTrigger => "LT", PadControl.RightTrigger => "RT",
        _ => c.ToString(),
    };

    /// <summary>The first control pressed on this frame, if any: what a player chose while a binding waits.</summary>
    public static PadControl? FirstPressed(InputState input)
    {
        foreach (var c in All)
            if (Pressed(input, c)) return c;
        return null;
    }
}
