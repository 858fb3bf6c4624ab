namespace Kerbside.Engine;

/// <summary>
/// Finding and removing in the engine's lists of objects by reference: a list's own Remove or
/// Contains asks the type's default equality comparer, which the runtime makes the first time a
/// type asks, and a passenger given its seat mid-drive would be the first to ask for components,
/// transforms or re-parented objects.
/// </summary>
internal static class ReferenceList
{
    /// <summary>Where <paramref name="item"/> itself is in the list; -1 when it is not.</summary>
    public static int IndexOfReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    /// <summary>Removes the first entry that is <paramref name="item"/> itself; false when there is none.</summary>
    public static bool RemoveReference<T>(this List<T> list, T item) where T : class
    {
        int i = list.IndexOfReference(item);
        if (i < 0) return false;
        list.RemoveAt(i);
        return true;
    }
}
