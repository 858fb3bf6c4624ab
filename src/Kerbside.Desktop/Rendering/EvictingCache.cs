using System.Diagnostics.CodeAnalysis;

namespace Kerbside.Desktop.Rendering;

/// <summary>
/// GPU uploads keyed by engine id. Entries nobody used for a while are released, so scene switches
/// do not pile up GPU memory; the sweep runs every 120 frames rather than every frame. Released
/// entries are kept for the next upload, so something coming back into view allocates nothing,
/// and a few are made up front, so neither does a first upload in the middle of play.
/// </summary>
internal sealed class EvictingCache<TEntry> where TEntry : EvictingCacheEntry, new()
{
    private const int SweepEveryFrames = 120;
    private readonly int _maxSpares;
    private readonly Dictionary<int, TEntry> _entries;
    private readonly Stack<TEntry> _spares;
    private readonly int _evictAfterFrames;
    private readonly Action<TEntry> _release;
    private int _frame;

    /// <param name="reserve">Entries made, and room kept, before any upload.</param>
    public EvictingCache(int evictAfterFrames, Action<TEntry> release, int reserve = 0)
    {
        _evictAfterFrames = evictAfterFrames;
        _release = release;
        _maxSpares = Math.Max(64, reserve);
        _entries = new Dictionary<int, TEntry>(reserve);
        _spares = new Stack<TEntry>(_maxSpares);
        for (int i = 0; i < reserve; i++) _spares.Push(new TEntry());
    }

    public int Count => _entries.Count;

    /// <summary>The entry under <paramref name="id"/>, marked as used this frame.</summary>
    public bool TryGet(int id, [MaybeNullWhen(false)] out TEntry entry)
    {
        if (!_entries.TryGetValue(id, out entry)) return false;
        entry.LastUsed = _frame;
        return true;
    }

    /// <summary>An entry to fill and <see cref="Set"/>: one released earlier when there is one.</summary>
    public TEntry NewEntry() => _spares.TryPop(out var spare) ? spare : new TEntry();

    private void Recycle(TEntry entry)
    {
        if (_spares.Count < _maxSpares) _spares.Push(entry);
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
        // Removed while walking (a dictionary allows that): a list of the stale ids would grow,
        // and allocate, whenever more went in one sweep than ever before.
        foreach (var (id, e) in _entries)
        {
            if (_frame - e.LastUsed <= _evictAfterFrames) continue;
            _entries.Remove(id);
            _release(e);
            Recycle(e);
        }
    }

    /// <summary>Releases every entry.</summary>
    public void Clear()
    {
        foreach (var e in _entries.Values) _release(e);
        _entries.Clear();
    }
}
