namespace Kerbside.Engine.Input;

/// <summary>What became of a request to bind a key or pad control.</summary>
public enum BindResult
{
    Bound,
    /// <summary>Another action (or another slot of this one) already uses it; nothing changed.</summary>
    Conflict,
    /// <summary>The game keeps it for itself (Esc, the window keys, Start); nothing changed.</summary>
    Reserved,
    /// <summary>No such action or slot.</summary>
    Unknown,
}
