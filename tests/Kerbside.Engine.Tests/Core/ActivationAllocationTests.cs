/*
 * Checks that hiding and showing a large group of objects allocates no memory once it has been
 * done before. The measurement runs on its own thread, with a second thread toggling a separate
 * group all the while and a full garbage collection before each round. The lamps count their
 * OnEnable calls, which proves that the measured rounds really reached the whole group.
 */
namespace Kerbside.Engine.Tests.Core;

public class ActivationAllocationTests
{
    private sealed class Lamp : Behaviour
    {
        public int Enables;
        protected internal override void OnEnable() => Enables++;
    }

    // Rows of posts under rows of posts, so showing it snapshots child lists of one size inside
    // another of the same size, as a street of access points does.
    private static (GameObject Group, List<Lamp> Lamps) Street()
    {
        // The engine is not kept, but it must exist before the objects below are made. The loops
        // give 20 rows of 20 posts, 400 lamps.
        new GameEngine();
        var group = new GameObject("street");
        var lamps = new List<Lamp>();
        for (int i = 0; i < 20; i++)
        {
            var row = new GameObject("row" + i, group.Transform);
            for (int j = 0; j < 20; j++)
            {
                var post = new GameObject("post" + j, row.Transform);
                lamps.Add(new GameObject("lamp", post.Transform).AddComponent<Lamp>());
            }
        }
        return (group, lamps);
    }

    private static void HideAndShow(GameObject group)
    {
        group.SetActive(false);
        group.SetActive(true);
    }

    [Fact]
    public void A_group_shown_again_allocates_nothing_after_full_collections_and_beside_another_thread_showing_its_own()
    {
        // Starts at -1 so that a measurement that never happened cannot pass as zero.
        long allocated = -1;
        var lampsSeen = new List<Lamp>();
        var thread = new Thread(() =>
        {
            var (group, lamps) = Street();
            // One round before counting lets first-use allocations happen outside the measurement.
            HideAndShow(group);
            using var stop = new ManualResetEventSlim();
            var other = new Thread(() =>
            {
                var (theirs, _) = Street();
                while (!stop.IsSet) HideAndShow(theirs);
            });
            other.Start();
            // The counter covers this thread only, so what the other thread allocates does not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int round = 0; round < 20; round++)
            {
                // A full collection would clear buffers held only weakly, and the next round would
                // then have to allocate them again and be caught.
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
                HideAndShow(group);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            stop.Set();
            other.Join();
            lampsSeen.AddRange(lamps);
        });
        thread.Start();
        thread.Join();
        Assert.Equal(0, allocated);
        // Made active, then shown again 21 times.
        Assert.All(lampsSeen, l => Assert.Equal(22, l.Enables));
    }
}
