using System.Diagnostics.CodeAnalysis;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GPU uploads keyed by engine id. Entries nobody used for a while are released, so scene switches
/// do not pile up GPU memory; the sweep runs every 120 frames rather than every frame.
/// </summary>
internal sealed class EvictingCache<TEntry> where TEntry : EvictingCacheEntry
{
    private const int SweepEveryFrames = 120;
    private readonly Dictionary<int, TEntry> _entries = new();
    private readonly List<int> _stale = new();
    private readonly int _evictAfterFrames;
    private readonly Action<TEntry> _release;
    private int _frame;

    public EvictingCache(int evictAfterFrames, Action<TEntry> release)
    {
        _evictAfterFrames = evictAfterFrames;
        _release = release;
    }

    public int Count => _entries.Count;

    /// <summary>The entry under <paramref name="id"/>, marked as used this frame.</summary>
    public bool TryGet(int id, [MaybeNullWhen(false)] out TEntry entry)
    {
        if (!_entries.TryGetValue(id, out entry)) return false;
        entry.LastUsed = _frame;
        return true;
    }

    /// <summary>Stores <paramref name="entry"/> as used this frame. A previous entry under the id is the caller's to release.</summary>
    public void Set(int id, TEntry entry)
    {
        entry.LastUsed = _frame;
        _entries[id] = entry;
    }

    /// <summary>Called once a frame; releases entries nobody used for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _stale.Clear();
        foreach (var (id, e) in _entries)
            if (_frame - e.LastUsed > _evictAfterFrames) _stale.Add(id);
        foreach (int id in _stale)
        {
            _release(_entries[id]);
            _entries.Remove(id);
        }
    }

    /// <summary>Releases every entry.</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values) _release(e);
        _entries.Clear();
    }
}
