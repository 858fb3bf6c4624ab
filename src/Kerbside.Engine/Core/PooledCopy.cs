namespace Kerbside.Engine;

/// <summary>
/// A snapshot of a list to walk while callbacks may change the list, in an array taken from the
/// thread's <see cref="SnapshotArrays{T}"/> and handed back on dispose: activating an object or a
/// label allocates nothing.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable where T : class
{
    private readonly T[] _items;

    private PooledCopy(T[] items, int count)
    {
        _items = items;
        Count = count;
    }

    public int Count { get; }

    public T this[int index] => _items[index];

    public static PooledCopy<T> Of(IReadOnlyList<T> list)
    {
        int count = list.Count;
        if (count == 0) return new PooledCopy<T>([], 0);
        var items = SnapshotArrays<T>.Rent(count);
        for (int i = 0; i < count; i++) items[i] = list[i];
        return new PooledCopy<T>(items, count);
    }

    public void Dispose()
    {
        if (_items.Length == 0) return;
        // No references kept alive by the store.
        Array.Clear(_items, 0, Count);
        SnapshotArrays<T>.Return(_items);
    }
}
