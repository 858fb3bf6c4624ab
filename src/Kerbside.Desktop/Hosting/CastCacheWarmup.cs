namespace Kerbside.Desktop.Hosting;

/// <summary>
/// Grows the runtime's cache of type-check results to its full size at start-up. The runtime
/// doubles that table (to about 96 KiB at most) on whichever thread first finds it full: left
/// to itself, that could be the frame thread in the middle of a drive, the one allocation of an
/// otherwise allocation-free frame. Checking many distinct pairs of types here does all of the
/// growing on the warm-up thread; once full, the table replaces old entries instead of growing.
/// </summary>
public static class CastCacheWarmup
{
    private const int Sources = 96, Targets = 128;

    /// <summary>Checks <c>Sources × Targets</c> distinct pairs of the runtime library's types.</summary>
    public static void Fill()
    {
        // Arrays make distinct objects of any type without running a constructor, and checking
        // one against a type looked up at run time is the kind of check the table caches.
        var sources = new List<object>(Sources);
        var targets = new List<Type>(Targets);
        foreach (var type in typeof(object).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters || type.IsByRefLike || type.IsPointer || type == typeof(void)) continue;
            if (targets.Count < Targets) targets.Add(type);
            else if (sources.Count < Sources && TryArrayOf(type) is { } array) sources.Add(array);
            if (sources.Count == Sources) break;
        }
        foreach (var source in sources)
            foreach (var target in targets)
                _ = target.IsInstanceOfType(source);
    }

    private static Array? TryArrayOf(Type type)
    {
        try { return Array.CreateInstance(type, 0); }
        catch (Exception e) when (e is NotSupportedException or ArgumentException or TypeLoadException) { return null; }
    }
}
