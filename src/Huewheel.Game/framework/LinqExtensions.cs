#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

using Huewheel.Engine;

/// <summary>Random picks and small conveniences on sequences, lists and dictionaries.</summary>
public static class LinqExtensions
{
    /// <summary>A uniformly random element and its position. The sequence must not be empty.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sequence is empty.</exception>
    public static T GetRandom<T>(this IEnumerable<T> enumerable, out int index)
    {
        // Lists and arrays are picked from in place: the shooter calls this for every ball.
        var list = AsList(enumerable);
        index = EngineRandom.Range(0, list.Count);
        if (list.Count == 0)
        {
            throw new ArgumentOutOfRangeException(
                nameof(enumerable), "GetRandom needs at least one element; use GetRandomOrDefault when the sequence may be empty.");
        }
        return list[index];
    }

    /// <inheritdoc cref="GetRandom{T}(IEnumerable{T}, out int)"/>
    public static T GetRandom<T>(this IEnumerable<T> enumerable) => enumerable.GetRandom(out _);

    /// <summary>
    /// A lazy sequence of <paramref name="count"/> distinct elements (by position) in random order.
    /// Each enumeration copies the source afresh and draws anew; the source is not changed.
    /// </summary>
    /// <exception cref="InvalidOperationException">At the first enumeration, when the source holds fewer than <paramref name="count"/> elements.</exception>
    public static IEnumerable<T> GetRandom<T>(this IEnumerable<T> enumerable, int count)
    {
        var pool = new List<T>(enumerable);
        if (pool.Count < count) throw new InvalidOperationException();
        for (int i = 0; i < count; i++)
        {
            int index = EngineRandom.Range(0, pool.Count);
            yield return pool[index];
            pool.RemoveAt(index);
        }
    }

    /// <summary>A <see cref="GetRandom{T}(IEnumerable{T})"/> pick, or the type's default when the sequence is empty.</summary>
    public static T? GetRandomOrDefault<T>(this IEnumerable<T> enumerable)
    {
        var list = AsList(enumerable);
        return list.Count == 0 ? default : list.GetRandom();
    }

    /// <summary>
    /// A random element where element i weighs factor^i: below 1 favours the first elements, 1 is uniform,
    /// above 1 favours the last. The sequence must not be empty.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The sequence is empty.</exception>
    public static T GetRandomWithReduceFactor<T>(this IEnumerable<T> enumerable, float factor)
    {
        var list = AsList(enumerable);

        // Both passes build the weights by the same repeated multiplication, so they agree to the bit.
        float total = 0f;
        float weight = 1f;
        for (int i = 0; i < list.Count; i++)
        {
            total += weight;
            weight *= factor;
        }

        float r = EngineRandom.Range(0f, total);
        weight = 1f;
        for (int i = 0; i < list.Count; i++)
        {
            r -= weight;
            if (r <= 0f) return list[i];
            weight *= factor;
        }

        // Reached only when rounding leaves r a hair above the last weight.
        return list.GetRandom();
    }

    /// <summary>Removes and returns the element at <paramref name="index"/>; the default, list untouched, when out of range.</summary>
    public static T? GetAndRemove<T>(this IList<T> list, int index)
    {
        if (index < 0 || index >= list.Count) return default;
        T item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>Removes and returns the first element equal to <paramref name="item"/>; the default when there is none.</summary>
    public static T? GetAndRemove<T>(this IList<T> list, T item) => list.GetAndRemove(list.IndexOf(item));

    /// <summary>The value under <paramref name="key"/>, or the default when the key is absent.</summary>
    public static TValue? GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key) =>
        dict.TryGetValue(key, out var value) ? value : default;

    /// <summary>Sets the value under <paramref name="key"/>, adding the pair when the key is new.</summary>
    public static void AddOrUpdate<TKey, TValue>(this IDictionary<TKey, TValue> dict, TKey key, TValue val) =>
        dict[key] = val;

    /// <summary>
    /// Calls <paramref name="action"/> on each element in order. Without an action the sequence is still walked;
    /// the walk is closed even when the action throws.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T>? action)
    {
        foreach (var item in enumerable) action?.Invoke(item);
    }

    private static IReadOnlyList<T> AsList<T>(IEnumerable<T> enumerable) =>
        enumerable as IReadOnlyList<T> ?? [.. enumerable];
}
