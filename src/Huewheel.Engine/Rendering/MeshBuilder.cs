using System.Numerics;
using System.Runtime.InteropServices;

namespace Huewheel.Engine;

/// <summary>Collects vertices and triangles for the primitive factories; drops zero-area triangles (poles, apexes).</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle whose corners run counter-clockwise seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        if (Vector3.Cross(_positions[c] - pa, _positions[b] - pa).LengthSquared() < 1e-14f) return;
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad whose corners run counter-clockwise seen from its front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(
            CollectionsMarshal.AsSpan(_positions),
            CollectionsMarshal.AsSpan(_normals),
            CollectionsMarshal.AsSpan(_indices),
            CollectionsMarshal.AsSpan(_uvs));
        return mesh;
    }
}
