using System.Numerics;
using Raylib_cs;
using EngineMesh = Huewheel.Engine.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when a mesh's version moves on.
/// Copies not drawn for a while are let go, so meshes the game has dropped do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const long EvictAfterFrames = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = [];
    private long _lastSweep;

    public int Count => _entries.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it if needed; false for a mesh that cannot be drawn.</summary>
    public bool TryGet(EngineMesh mesh, long frame, out GpuMesh gpu)
    {
        ref var entry = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh, out bool exists);
        if (!exists || entry.Version != mesh.Version)
        {
            if (exists && entry.Uploaded) Raylib.UnloadMesh(entry.Mesh);
            entry.Version = mesh.Version;
            entry.Uploaded = TryUpload(mesh, out entry.Mesh);
        }
        entry.LastUsed = frame;
        gpu = entry.Mesh;
        return entry.Uploaded;
    }

    /// <summary>Lets go of copies that have not been drawn lately.</summary>
    public void Sweep(long frame)
    {
        if (frame - _lastSweep < SweepEveryFrames) return;
        _lastSweep = frame;
        foreach (var (mesh, entry) in _entries)
        {
            if (frame - entry.LastUsed < EvictAfterFrames) continue;
            if (entry.Uploaded) Raylib.UnloadMesh(entry.Mesh);
            _entries.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.Uploaded) Raylib.UnloadMesh(entry.Mesh);
        }
        _entries.Clear();
    }

    private bool TryUpload(EngineMesh mesh, out GpuMesh gpu)
    {
        gpu = default;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return false;
        if (mesh.VertexCount > ushort.MaxValue)
        {
            // raylib's meshes take 16-bit indices; say so once rather than every frame.
            if (_warned.Add(mesh.Name)) Console.Error.WriteLine($"huewheel: mesh '{mesh.Name}' has {mesh.VertexCount} vertices, more than the window can draw in one piece; it is not drawn.");
            return false;
        }

        gpu = new GpuMesh(mesh.VertexCount, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Positions.CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.CopyTo(gpu.NormalsAs<Vector3>());
        if (mesh.HasUvs) mesh.Uvs.CopyTo(gpu.TexCoordsAs<Vector2>());
        if (mesh.HasColors)
        {
            gpu.AllocColors();
            var colors = gpu.ColorsAs<Raylib_cs.Color>();
            var source = mesh.Colors;
            for (int i = 0; i < source.Length; i++) colors[i] = ColorConvert.ToRaylib(source[i]);
        }

        // The view mirrors depth, not x, so front faces still turn counter-clockwise on screen: indices go as they are.
        var indices = gpu.IndicesAs<ushort>();
        var engineIndices = mesh.Indices;
        for (int i = 0; i < engineIndices.Length; i++) indices[i] = (ushort)engineIndices[i];
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    private struct Entry
    {
        public GpuMesh Mesh;
        public int Version;
        public long LastUsed;
        public bool Uploaded;
    }
}
