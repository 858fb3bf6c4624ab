namespace Kerbside.Engine;

/// <summary>
/// The arrays <see cref="PooledCopy{T}"/> snapshots lists into, kept per thread and never let go.
/// Not the runtime's shared pool: that one drops arrays at full collections once they have sat a
/// while (at once when memory is short) and lets every thread take from one store, so whether
/// showing a group allocated would hang on the clock, on collections and on other threads.
/// A thread keeps no more arrays than it has had out at once, of each size it has needed.
/// </summary>
internal static class SnapshotArrays<T> where T : class
{
    private const int Smallest = 16;

    [ThreadStatic] private static List<T[]>? _free;

    public static T[] Rent(int count)
    {
        var free = _free ??= new List<T[]>();
        int best = -1;
        for (int i = 0; i < free.Count; i++)
            if (free[i].Length >= count && (best < 0 || free[i].Length < free[best].Length)) best = i;
        if (best < 0) return new T[Math.Max(Smallest, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)count))];
        var array = free[best];
        free[best] = free[^1];
        free.RemoveAt(free.Count - 1);
        return array;
    }

    /// <summary>Takes back a cleared array rented on this thread.</summary>
    public static void Return(T[] array) => (_free ??= new List<T[]>()).Add(array);
}
