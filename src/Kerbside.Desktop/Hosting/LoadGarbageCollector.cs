using Kerbside.Engine.Scenes;

namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Building a scene leaves megabytes of garbage (merge buffers, layouts, the builders' own lists)
/// in memory the collector has taken from the system, and a game that allocates nothing a frame
/// once it runs may not collect again for the rest of the session: the resident set stays at its
/// loading high. So once a scene is built and ready, one full collection that compacts the heap
/// and hands the free memory back runs on a loading frame of its own, before the switch.
/// </summary>
internal sealed class LoadGarbageCollector(Action? collect = null)
{
    private readonly Action _collect = collect ?? (() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true));
    private SceneLoadOperation? _collectedFor;

    /// <summary>
    /// Ask when <paramref name="pending"/> could be switched in: collects the first time for each
    /// load and returns true to hold the switch for that frame; false once it has.
    /// </summary>
    public bool Hold(SceneLoadOperation? pending)
    {
        if (pending == null || ReferenceEquals(pending, _collectedFor)) return false;
        _collectedFor = pending;
        _collect();
        return true;
    }
}
