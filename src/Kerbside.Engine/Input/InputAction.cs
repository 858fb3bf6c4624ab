namespace Kerbside.Engine.Input;

/// <summary>
/// One thing the player does (accelerate, steer left), bound to a few keys and gamepad controls.
/// Each has a fixed number of slots; an empty key slot holds <see cref="Key.None"/>, an empty
/// pad slot null. The defaults are kept so the bindings can go back to them.
/// </summary>
public sealed class InputAction
{
    private readonly Key[] _keys;
    private readonly PadControl?[] _pads;

    internal InputAction(string name, string label, Key[] keys, PadControl[] pads, int keySlots, int padSlots)
    {
        Name = name;
        Label = label;
        DefaultKeys = Fit(keys, keySlots, Key.None);
        DefaultPads = Fit(pads.Select(p => (PadControl?)p).ToArray(), padSlots, null);
        _keys = (Key[])DefaultKeys.Clone();
        _pads = (PadControl?[])DefaultPads.Clone();
    }

    public string Name { get; }

    /// <summary>What the settings screen calls it.</summary>
    public string Label { get; }

    public IReadOnlyList<Key> Keys => _keys;
    public IReadOnlyList<PadControl?> Pads => _pads;
    public Key[] DefaultKeys { get; }
    public PadControl?[] DefaultPads { get; }

    /// <summary>0 .. 1: a held key reads 1, a stick or trigger its travel; the strongest wins.</summary>
    public float Value(InputState input, bool keys = true, bool pads = true)
    {
        if (keys)
            foreach (var k in _keys)
                if (k != Key.None && input.GetKey(k)) return 1f;
        float v = 0f;
        if (!pads || !input.GamepadConnected) return v;
        foreach (var p in _pads)
            if (p is { } c) v = MathF.Max(v, PadControls.Value(input, c));
        return v;
    }

    public bool Held(InputState input, bool keys = true, bool pads = true) => Value(input, keys, pads) >= PadControls.PressThreshold;

    /// <summary>Pressed on this frame through any of its keys or pad controls.</summary>
    public bool Pressed(InputState input, bool keys = true, bool pads = true)
    {
        if (keys)
            foreach (var k in _keys)
                if (k != Key.None && input.GetKeyDown(k)) return true;
        if (!pads || !input.GamepadConnected) return false;
        foreach (var p in _pads)
            if (p is { } c && PadControls.Pressed(input, c)) return true;
        return false;
    }

    internal void SetKey(int slot, Key key) => _keys[slot] = key;
    internal void SetPad(int slot, PadControl? pad) => _pads[slot] = pad;

    internal void Reset()
    {
        DefaultKeys.CopyTo(_keys, 0);
        DefaultPads.CopyTo(_pads, 0);
    }

    private static T[] Fit<T>(T[] values, int slots, T empty)
    {
        var fitted = new T[slots];
        Array.Fill(fitted, empty);
        Array.Copy(values, fitted, Math.Min(values.Length, slots));
        return fitted;
    }
}
