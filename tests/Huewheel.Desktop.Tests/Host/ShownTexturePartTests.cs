/*
 * Checks the world-space box found for the part of a mesh that shows a band of texture rows, for a
 * moved quad, a turned one and a mesh whose coordinates leave the texture.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class ShownTexturePartTests
{
    [Fact]
    public void The_band_of_a_quad_runs_between_its_rows_in_the_world()
    {
        // The quad's texture rows run from its top (0) to its bottom (1); placed 10 up and 5 along.
        var quad = Primitives.Quad(4f, 2f);
        var world = Matrix4x4.CreateTranslation(5f, 10f, 0f);

        Assert.True(ShownTexturePart.TryFind(quad, world, 0.25f, 0.5f, out var box));

        // The quad is 2 high about its centre, so row 0.25 lies at 0.5 and row 0.5 at 0, each then
        // raised by 10.
        Assert.Equal(new Vector3(3f, 10f, 0f), box.Min);
        Assert.Equal(new Vector3(7f, 10.5f, 0f), box.Max);
    }

    [Fact]
    public void A_turned_quad_keeps_the_whole_of_its_band()
    {
        var quad = Primitives.Quad(2f, 2f);
        var world = Matrix4x4.CreateRotationZ(MathF.PI / 4f);

        Assert.True(ShownTexturePart.TryFind(quad, world, 0f, 0.5f, out var box));

        // The upper half turned by 45° anticlockwise: its top corners reach √2 up and √2 left.
        Assert.Equal(-MathF.Sqrt(2f), box.Min.X, 4);
        // The right and bottom limits come from the band's lower edge: (1, 0) turns to (√0.5,
        // √0.5) and (-1, 0) to (-√0.5, -√0.5).
        Assert.Equal(MathF.Sqrt(0.5f), box.Max.X, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), box.Min.Y, 4);
        Assert.Equal(MathF.Sqrt(2f), box.Max.Y, 4);
    }

    [Fact]
    public void Coordinates_past_the_texture_are_refused()
    {
        var mesh = new Mesh();
        mesh.SetGeometry(
            [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [0, 2, 1],
            uvs: [new(0, 0), new(1, 0), new(0, 2)]);

        Assert.False(ShownTexturePart.TryFind(mesh, Matrix4x4.Identity, 0.25f, 0.5f, out _));
    }
}
