using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Triangles with per-vertex positions and normals, and optional texture coordinates and colours.
/// A mesh is shared by every renderer that shows it; a copied object keeps pointing at the same mesh.
/// </summary>
/// <remarks>
/// Winding: a front face runs counter-clockwise as seen from in front of it, in the engine's left-handed
/// space (x right, y up, z forward). Its outward normal is therefore <c>Cross(c − a, b − a)</c> with
/// System.Numerics' cross product. A host that mirrors x for a right-handed API flips the winding too.
/// </remarks>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Grows on every change, so a host can tell that its uploaded copy is stale.</summary>
    public int Version { get; private set; }

    public int VertexCount => _positions.Length;

    public int IndexCount => _indices.Length;

    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Empty when the mesh has no texture coordinates.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Empty when the mesh has no vertex colours.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<int> Indices => _indices;

    public bool HasUvs => _uvs.Length > 0;

    public bool HasColors => _colors.Length > 0;

    public IndexFormat IndexFormat => _positions.Length <= ushort.MaxValue + 1 ? IndexFormat.UInt16 : IndexFormat.UInt32;

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public BoundingBox Bounds { get; private set; }

    /// <summary>
    /// Replaces the whole geometry. Normals must match the positions one for one; texture coordinates and
    /// colours are either empty or match too; indices come in threes and stay below the vertex count.
    /// </summary>
    public void SetGeometry(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<int> indices,
        ReadOnlySpan<Vector2> uvs = default,
        ReadOnlySpan<Color> colors = default)
    {
        if (normals.Length != positions.Length)
            throw new ArgumentException($"Mesh '{Name}': {normals.Length} normals for {positions.Length} vertices.", nameof(normals));
        if (!uvs.IsEmpty && uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{Name}': {uvs.Length} texture coordinates for {positions.Length} vertices.", nameof(uvs));
        if (!colors.IsEmpty && colors.Length != positions.Length)
            throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {positions.Length} vertices.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{Name}': index {i} is {indices[i]}, outside 0..{positions.Length - 1}.", nameof(indices));
        }

        _positions = positions.ToArray();
        _normals = normals.ToArray();
        _indices = indices.ToArray();
        _uvs = uvs.ToArray();
        _colors = colors.ToArray();
        Bounds = BoundingBox.FromPoints(_positions);
        Version++;
    }

    /// <summary>Replaces the vertex colours (empty removes them).</summary>
    public void SetColors(ReadOnlySpan<Color> colors)
    {
        if (!colors.IsEmpty && colors.Length != _positions.Length)
            throw new ArgumentException($"Mesh '{Name}': {colors.Length} colours for {_positions.Length} vertices.", nameof(colors));
        _colors = colors.ToArray();
        Version++;
    }

    /// <summary>Writes the indices as ushorts, for hosts whose buffers take 16-bit indices.</summary>
    public void CopyIndicesTo(Span<ushort> destination)
    {
        if (IndexFormat != IndexFormat.UInt16)
            throw new InvalidOperationException($"Mesh '{Name}' has {VertexCount} vertices; its indices do not fit in 16 bits.");
        if (destination.Length < _indices.Length)
            throw new ArgumentException($"Mesh '{Name}' needs room for {_indices.Length} indices, got {destination.Length}.", nameof(destination));
        for (int i = 0; i < _indices.Length; i++) destination[i] = (ushort)_indices[i];
    }

    /// <summary>The unit normal of a triangle's front face (zero for a degenerate triangle).</summary>
    public Vector3 GetFaceNormal(int triangle)
    {
        var a = _positions[_indices[triangle * 3]];
        var b = _positions[_indices[triangle * 3 + 1]];
        var c = _positions[_indices[triangle * 3 + 2]];
        var n = Vector3.Cross(c - a, b - a);
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
