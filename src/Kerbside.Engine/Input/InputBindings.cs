namespace Kerbside.Engine.Input;

/// <summary>
/// The player's bindings: actions, each to a few keys and gamepad controls. Bindings are data, so
/// rebinding is a settings feature: a key or control serves one action at a time, a binding
/// that would share one is refused and names the action that has it, and the whole set goes
/// back to its defaults on request.
/// </summary>
public sealed class InputBindings
{
    public const int KeySlots = 2;
    public const int PadSlots = 1;

    private readonly List<InputAction> _actions = new();

    /// <summary>Keys no action may take: Esc backs out of screens, F11 and F12 belong to the window.</summary>
    public static readonly IReadOnlySet<Key> ReservedKeys = new HashSet<Key> { Key.None, Key.Escape, Key.F11, Key.F12 };

    /// <summary>Start opens the settings in the city; Back cancels a rebinding.</summary>
    public static readonly IReadOnlySet<PadControl> ReservedPads = new HashSet<PadControl> { PadControl.Start, PadControl.Back };

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Bumped on every change, for screens that show the bindings.</summary>
    public int Version { get; private set; }

    /// <summary>Adds an action with its default bindings, or returns the one already of that name.</summary>
    public InputAction Define(string name, string label, Key[] keys, PadControl[] pads)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var existing = Find(name);
        if (existing != null) return existing;
        var action = new InputAction(name, label, keys, pads, KeySlots, PadSlots);
        _actions.Add(action);
        Touch();
        return action;
    }

    public InputAction? Find(string name)
    {
        foreach (var a in _actions)
            if (a.Name == name) return a;
        return null;
    }

    /// <summary>The action (and slot) that uses a key now, if any.</summary>
    public (InputAction Action, int Slot)? Holder(Key key)
    {
        foreach (var a in _actions)
            for (int i = 0; i < a.Keys.Count; i++)
                if (a.Keys[i] == key) return (a, i);
        return null;
    }

    public (InputAction Action, int Slot)? Holder(PadControl pad)
    {
        foreach (var a in _actions)
            for (int i = 0; i < a.Pads.Count; i++)
                if (a.Pads[i] == pad) return (a, i);
        return null;
    }

    /// <summary>Binds a key to one slot of an action; <paramref name="holder"/> names the action in the way when refused.</summary>
    public BindResult BindKey(string action, int slot, Key key, out InputAction? holder)
    {
        holder = null;
        var a = Find(action);
        if (a == null || slot < 0 || slot >= KeySlots) return BindResult.Unknown;
        if (ReservedKeys.Contains(key) || !Enum.IsDefined(key)) return BindResult.Reserved;
        if (a.Keys[slot] == key) return BindResult.Bound;
        if (Holder(key) is { } h) { holder = h.Action; return BindResult.Conflict; }
        a.SetKey(slot, key);
        Touch();
        return BindResult.Bound;
    }

    public BindResult BindPad(string action, int slot, PadControl pad, out InputAction? holder)
    {
        holder = null;
        var a = Find(action);
        if (a == null || slot < 0 || slot >= PadSlots) return BindResult.Unknown;
        if (ReservedPads.Contains(pad) || !PadControls.IsDefined(pad)) return BindResult.Reserved;
        if (a.Pads[slot] == pad) return BindResult.Bound;
        if (Holder(pad) is { } h) { holder = h.Action; return BindResult.Conflict; }
        a.SetPad(slot, pad);
        Touch();
        return BindResult.Bound;
    }

    /// <summary>Empties every slot of every action, before a whole set is bound afresh.</summary>
    public void ClearAll()
    {
        foreach (var a in _actions)
        {
            for (int i = 0; i < KeySlots; i++) a.SetKey(i, Key.None);
            for (int i = 0; i < PadSlots; i++) a.SetPad(i, null);
        }
        Touch();
    }

    public void ResetToDefaults()
    {
        foreach (var a in _actions) a.Reset();
        Touch();
    }

    private void Touch() => Version++;
}
