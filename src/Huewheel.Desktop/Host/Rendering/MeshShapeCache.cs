using System.Runtime.CompilerServices;
using EngineMesh = Huewheel.Engine.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>What a mesh's shape is (a flat rectangle, its flat faces), worked out once per mesh version; a dropped mesh takes its entry with it.</summary>
internal sealed class MeshShapeCache<T>(Func<EngineMesh, T> work)
{
    private readonly ConditionalWeakTable<EngineMesh, Entry> _entries = [];

    public T Find(EngineMesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries.Add(mesh, entry);
        }
        if (!entry.Known || entry.Version != mesh.Version)
        {
            entry.Shape = work(mesh);
            entry.Version = mesh.Version;
            entry.Known = true;
        }
        return entry.Shape!;
    }

    private sealed class Entry
    {
        public T? Shape;
        public int Version;
        public bool Known;
    }
}
