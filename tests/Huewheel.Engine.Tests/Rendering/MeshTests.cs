/*
 * Checks how a mesh takes in geometry and colours, and how it turns down bad input. Both tests
 * feed the same three-corner triangle through SetGeometry and then read back the version, bounds,
 * index format and vertex count.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

public class MeshTests
{
    private static readonly Vector3[] s_triangle = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX];
    private static readonly Vector3[] s_normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];

    [Fact]
    public void SetGeometry_BumpsVersionAndBounds()
    {
        var mesh = new Mesh("tri");
        int before = mesh.Version;
        mesh.SetGeometry(s_triangle, s_normals, [0, 1, 2]);
        Assert.True(mesh.Version > before);
        Assert.Equal(new BoundingBox(Vector3.Zero, new Vector3(1f, 1f, 0f)), mesh.Bounds);

        // Taken after the geometry call, so the next check shows that colours alone raise the
        // version too.
        int afterGeometry = mesh.Version;
        mesh.SetColors([Color.Red, Color.Green, Color.Blue]);
        Assert.True(mesh.Version > afterGeometry);
        Assert.Equal(IndexFormat.UInt16, mesh.IndexFormat);

        Span<ushort> indices = stackalloc ushort[3];
        mesh.CopyIndicesTo(indices);
        Assert.Equal([0, 1, 2], indices.ToArray().Select(i => (int)i));
    }

    [Fact]
    public void SetGeometry_NamesTheMeshAndTheFaultInBadInput()
    {
        var mesh = new Mesh("wheel tile");
        var wrongNormals = Assert.Throws<ArgumentException>(() => mesh.SetGeometry(s_triangle, s_normals.AsSpan(0, 2), [0, 1, 2]));
        Assert.Contains("wheel tile", wrongNormals.Message);
        var badIndex = Assert.Throws<ArgumentException>(() => mesh.SetGeometry(s_triangle, s_normals, [0, 1, 3]));
        // Slot 2 of the index list holds 3, while three vertices allow only 0 to 2.
        Assert.Contains("index 2 is 3", badIndex.Message);
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(s_triangle, s_normals, [0, 1]));
        // None of the three rejected calls left vertices behind.
        Assert.Equal(0, mesh.VertexCount);
    }
}
