using System.Runtime.CompilerServices;
using EngineMesh = Huewheel.Engine.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>Which meshes are flat rectangles, worked out once per mesh version; a dropped mesh takes its entry with it.</summary>
internal sealed class FlatRectangleCache
{
    private readonly ConditionalWeakTable<EngineMesh, Entry> _entries = [];

    public FlatRectangle? Find(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        if (!entry.Known || entry.Version != mesh.Version)
        {
            entry.Shape = FlatRectangle.Of(mesh);
            entry.Version = mesh.Version;
            entry.Known = true;
        }
        return entry.Shape;
    }

    private sealed class Entry
    {
        public FlatRectangle? Shape;
        public int Version;
        public bool Known;
    }
}
