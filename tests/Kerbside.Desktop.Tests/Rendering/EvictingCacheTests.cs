using Kerbside.Desktop.Rendering;

namespace Kerbside.Desktop.Tests.Rendering;

public class EvictingCacheTests
{
    private sealed class Upload : EvictingCacheEntry
    {
        public int Id;
    }

    [Fact]
    public void An_entry_unused_past_the_limit_is_released_at_the_next_sweep_and_a_used_one_is_kept()
    {
        var released = new List<int>();
        var cache = new EvictingCache<Upload>(150, u => released.Add(u.Id));
        cache.Set(1, new Upload { Id = 1 });
        cache.Set(2, new Upload { Id = 2 });

        for (int frame = 1; frame <= 239; frame++)
        {
            Assert.True(cache.TryGet(2, out _));
            cache.EndFrame();
        }
        Assert.Empty(released); // at frame 120, entry 1 was unused for only 120 frames

        cache.EndFrame(); // frame 240: unused for 240 frames
        Assert.Equal(new[] { 1 }, released);
        Assert.False(cache.TryGet(1, out _));
        Assert.Equal(1, cache.Count);

        // What comes back into view reuses the released entry rather than allocating one.
        var again = cache.NewEntry();
        Assert.Equal(1, again.Id);
        Assert.NotSame(again, cache.NewEntry());

        cache.Clear();
        Assert.Equal(new[] { 1, 2 }, released);
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void A_sweep_releasing_more_entries_than_ever_before_allocates_nothing()
    {
        int released = 0;
        var cache = new EvictingCache<Upload>(10, _ => released++, reserve: 256);
        for (int round = 1; round <= 2; round++)
        {
            // Each round a larger crowd goes stale in one sweep than in the one before.
            for (int id = 0; id < 100 * round; id++) cache.Set(id, cache.NewEntry());
            for (int frame = 0; frame < 119; frame++) cache.EndFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            cache.EndFrame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(0, cache.Count);
        }
        Assert.Equal(300, released);
    }
}
