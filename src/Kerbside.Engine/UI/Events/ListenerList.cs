namespace Kerbside.Engine.UI;

/// <summary>
/// Copy-on-write listeners: an invoke walks the array it started with, so listeners added or
/// removed by a listener take effect on the next invoke, and invoking allocates nothing.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[]? _items;

    public readonly int Count => _items?.Length ?? 0;
    public readonly TDelegate[] Snapshot => _items ?? [];

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var old = _items ?? [];
        var next = new TDelegate[old.Length + 1];
        Array.Copy(old, next, old.Length);
        next[^1] = listener;
        _items = next;
    }

    /// <summary>Removes the most recently added equal listener; false when there is none.</summary>
    public bool Remove(TDelegate listener)
    {
        if (_items == null) return false;
        int at = Array.LastIndexOf(_items, listener);
        if (at < 0) return false;
        if (_items.Length == 1) { _items = null; return true; }
        var next = new TDelegate[_items.Length - 1];
        Array.Copy(_items, 0, next, 0, at);
        Array.Copy(_items, at + 1, next, at, _items.Length - at - 1);
        _items = next;
        return true;
    }

    public void Clear() => _items = null;

    /// <summary>
    /// Makes <paramref name="listener"/> the only one. A lone listener is swapped in place: an
    /// invoke walking it has already called it, so that stays true to the copy-on-write rule, and
    /// rebinding a button each time a panel is offered allocates nothing.
    /// </summary>
    public void Set(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_items is { Length: 1 }) _items[0] = listener;
        else _items = [listener];
    }

    /// <summary>True when a failing listener should be logged and the rest still called (the game); tests rethrow.</summary>
    public static bool LogFailures => GameEngine.CurrentOrNull is { Options.RethrowExceptions: false };

    public static void Report(Exception ex, string what) =>
        GameEngine.Current.Log.Error($"A listener of {what} failed: {ex}");
}
