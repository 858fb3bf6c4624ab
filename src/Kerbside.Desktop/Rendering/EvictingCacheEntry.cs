namespace Kerbside.Desktop.Rendering;

/// <summary>What an <see cref="EvictingCache{TEntry}"/> holds: an upload stamped with the frame it was last drawn in.</summary>
internal abstract class EvictingCacheEntry
{
    public int LastUsed;
}
