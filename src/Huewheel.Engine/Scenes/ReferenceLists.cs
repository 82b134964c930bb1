namespace Huewheel.Engine;

/// <summary>
/// Finds by reference, from the end: what goes soonest (balls, effects, sounds) came last, and no Equals
/// call is made for every entry passed.
/// </summary>
internal static class ReferenceLists
{
    public static int LastIndexOfReference<T>(this List<T> list, T item) where T : class?
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item)) return i;
        }
        return -1;
    }

    /// <summary>Grows the list now, while a scene is built, so that what play adds to it later fits without a new array.</summary>
    public static void KeepRoom<T>(this List<T> list, int room)
    {
        if (list.Capacity - list.Count < room) list.Capacity = list.Count + room;
    }

    public static bool RemoveReference<T>(this List<T> list, T item) where T : class?
    {
        int index = list.LastIndexOfReference(item);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }
}
