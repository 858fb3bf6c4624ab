/*
 * Keeps two listener lists, one bound by the scene and one filled at run time, and passes each
 * invoked value through both in that order.
 */
namespace Kerbside.Engine.UI;

/// <summary>An event carrying a value (a slider's value, a field's text); same listener rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    /// <summary>
    /// Neither list may be made readonly: ListenerList is a mutable struct, so Add would change a
    /// temporary copy and the listener would be lost.
    /// </summary>
    private ListenerList<Action<T>> _persistent;
    private ListenerList<Action<T>> _runtime;

    public UiEvent(string name = "event") => Name = name;

    public string Name { get; set; }

    public int PersistentListenerCount => _persistent.Count;
    public int ListenerCount => _runtime.Count;

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);
    public bool RemovePersistentListener(Action<T> listener) => _persistent.Remove(listener);

    public void AddListener(Action<T> listener) => _runtime.Add(listener);
    public bool RemoveListener(Action<T> listener) => _runtime.Remove(listener);
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(T value)
    {
        Call(_persistent.Snapshot, value);
        // This snapshot is taken after the scene listeners return, so run-time listeners they add
        // or remove already count in this invoke.
        Call(_runtime.Snapshot, value);
    }

    private void Call(Action<T>[] listeners, T value)
    {
        foreach (var l in listeners)
        {
            // When LogFailures is false the exception escapes and the remaining listeners are not
            // called.
            try { l(value); }
            catch (Exception ex) when (ListenerList<Action>.LogFailures) { ListenerList<Action<T>>.Report(ex, Name); }
        }
    }
}
