using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Huewheel.Engine;

/// <summary>
/// What a reused copy's reference fields become: the same values a fresh copy's would hold, written into
/// the arrays and lists the copy already has where their type (and an array's length) allows.
/// </summary>
internal static class CopyRefill
{
    private static readonly ConcurrentDictionary<Type, Func<object, object, Dictionary<object, object>, bool>> s_listRefillers = new();

    /// <summary>A copied field: the template's <paramref name="value"/> as a fresh copy would take it, refilled into <paramref name="own"/> when it can be.</summary>
    public static object? Refill(object? value, object? own, Dictionary<object, object> map)
    {
        if (value is null || own is null || ReferenceEquals(value, own) || value.GetType() != own.GetType()) return CopyRemap.Remap(value, map);
        switch (value)
        {
            case Array array when array.Length == ((Array)own).Length:
                FillArray(array, (Array)own, map);
                return own;
            case IList when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return s_listRefillers.GetOrAdd(value.GetType(), RefillerFor)(value, own, map) ? own : CopyRemap.Remap(value, map);
            default:
                return CopyRemap.Remap(value, map);
        }
    }

    /// <summary>A field the constructor fills: the copy keeps its own object, with the content a new one would have.</summary>
    public static object? Restore(object? fresh, object? own)
    {
        if (fresh is null || own is null || fresh.GetType() != own.GetType()) return own ?? fresh;
        switch (fresh)
        {
            case Array array when array.Length == ((Array)own).Length:
                Array.Copy(array, (Array)own, array.Length);
                return own;
            case IList list when fresh.GetType().IsGenericType && fresh.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var ownList = (IList)own;
                // Values only: element copies box, but constructors that fill a list are rare and the list then is small.
                ownList.Clear();
                for (int i = 0; i < list.Count; i++) ownList.Add(list[i]);
                return own;
            default:
                return own;
        }
    }

    /// <summary>A field kept on reuse: an array keeps its length and loses its old content.</summary>
    public static object? Keep(object? own)
    {
        if (own is Array array) Array.Clear(array);
        return own;
    }

    private static void FillArray(Array source, Array target, Dictionary<object, object> map)
    {
        var element = source.GetType().GetElementType()!;
        if (element.IsValueType || element == typeof(string))
        {
            Array.Copy(source, target, source.Length);
            return;
        }
        var from = (object?[])source;
        var into = (object?[])target;
        for (int i = 0; i < from.Length; i++) into[i] = CopyRemap.Remap(from[i], map);
    }

    private static Func<object, object, Dictionary<object, object>, bool> RefillerFor(Type listType)
    {
        var element = listType.GetGenericArguments()[0];
        string name = element.IsValueType || element == typeof(string) ? nameof(RefillValueList) : nameof(RefillReferenceList);
        var method = typeof(CopyRefill).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(element);
        return method.CreateDelegate<Func<object, object, Dictionary<object, object>, bool>>();
    }

    private static bool RefillValueList<T>(object source, object target, Dictionary<object, object> map)
    {
        _ = map;
        var into = (List<T>)target;
        into.Clear();
        into.AddRange((List<T>)source);
        return true;
    }

    private static bool RefillReferenceList<T>(object source, object target, Dictionary<object, object> map) where T : class
    {
        var from = (List<T>)source;
        var into = (List<T>)target;
        into.Clear();
        for (int i = 0; i < from.Count; i++) into.Add((T)CopyRemap.Remap(from[i], map)!);
        return true;
    }
}
