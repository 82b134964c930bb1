using System.Numerics;
using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>Mesh renderers of a frame with their distance from the eye, kept in reused arrays so sorting them allocates nothing.</summary>
internal sealed class MeshDrawList
{
    // Cached comparisons: sorting a span with one allocates nothing (a comparer object would wrap a new delegate each time).
    private static readonly Comparison<Entry> s_farToNear = (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    private static readonly Comparison<Entry> s_nearToFar = (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);

    private Entry[] _entries = new Entry[16];

    public int Count { get; private set; }

    public (MeshRenderer Renderer, Matrix4x4 World) this[int index] => (_entries[index].Renderer, _entries[index].World);

    public void Add(MeshRenderer renderer, in Matrix4x4 world, float distanceSquared)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        _entries[Count++] = new Entry(renderer, world, distanceSquared);
    }

    /// <summary>Blending order for see-through things: what lies behind is drawn first.</summary>
    public void SortFarToNear() => _entries.AsSpan(0, Count).Sort(s_farToNear);

    /// <summary>Opaque things near to far, so the depth test throws away hidden fragments before they are shaded.</summary>
    public void SortNearToFar() => _entries.AsSpan(0, Count).Sort(s_nearToFar);

    /// <summary>Forgets the renderers, so a removed one is not kept alive by the list.</summary>
    public void Clear()
    {
        Array.Clear(_entries, 0, Count);
        Count = 0;
    }

    private readonly record struct Entry(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
}
