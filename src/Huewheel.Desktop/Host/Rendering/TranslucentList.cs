using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>See-through mesh renderers of a frame, kept in reused arrays so sorting them allocates nothing.</summary>
internal sealed class TranslucentList
{
    // A cached comparison: sorting a span with it allocates nothing (a comparer object would wrap a new delegate each time).
    private static readonly Comparison<Entry> s_farToNear = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private Entry[] _entries = new Entry[16];

    public int Count { get; private set; }

    public (MeshRenderer Renderer, Matrix4x4 World) this[int index] => (_entries[index].Renderer, _entries[index].World);

    public void Add(MeshRenderer renderer, in Matrix4x4 world, float distanceSquared)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        _entries[Count++] = new Entry(renderer, world, distanceSquared);
    }

    public void SortFarToNear() => _entries.AsSpan(0, Count).Sort(s_farToNear);

    /// <summary>Forgets the renderers, so a removed one is not kept alive by the list.</summary>
    public void Clear()
    {
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    private readonly record struct Entry(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
}
