namespace Kerbside.Engine.UI;

/// <summary>
/// An event without arguments (a click). Listeners bound by the scene author are kept apart from
/// those code adds at run time: <see cref="RemoveAllListeners"/> clears only the run-time ones.
/// Scene listeners hear the event first.
/// </summary>
public sealed class UiEvent
{
    private ListenerList<Action> _persistent;
    private ListenerList<Action> _runtime;

    public UiEvent(string name = "event") => Name = name;

    /// <summary>Used in error lines when a listener fails.</summary>
    public string Name { get; set; }

    public int PersistentListenerCount => _persistent.Count;
    public int ListenerCount => _runtime.Count;

    /// <summary>Binds a listener as part of the scene; it survives <see cref="RemoveAllListeners"/>.</summary>
    public void AddPersistentListener(Action listener) => _persistent.Add(listener);
    public bool RemovePersistentListener(Action listener) => _persistent.Remove(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);
    public bool RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Makes <paramref name="listener"/> the only run-time listener; the scene's stay.</summary>
    public void SetListener(Action listener) => _runtime.Set(listener);

    /// <summary>Removes every run-time listener; the scene's stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke()
    {
        Call(_persistent.Snapshot);
        Call(_runtime.Snapshot);
    }

    private void Call(Action[] listeners)
    {
        foreach (var l in listeners)
        {
            try { l(); }
            catch (Exception ex) when (ListenerList<Action>.LogFailures) { ListenerList<Action>.Report(ex, Name); }
        }
    }
}
