using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class CoveredRowsTests
{
    private const int Width = 90, Height = 160;

    [Fact]
    public void Flat_filled_rectangles_are_found_and_other_shapes_are_not()
    {
        Assert.NotNull(FlatRectangle.Of(Primitives.Plane(4f)));
        Assert.NotNull(FlatRectangle.Of(Primitives.Quad(2f, 3f)));
        Assert.Null(FlatRectangle.Of(Primitives.Cube()));

        // The same square, cut in two triangles, with one of them missing, turned round, or put in twice.
        Vector3[] corners = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        Assert.NotNull(FlatRectangle.Of(Square(corners, [0, 2, 1, 0, 3, 2])));
        Assert.Null(FlatRectangle.Of(Square(corners, [0, 2, 1])));
        Assert.Null(FlatRectangle.Of(Square(corners, [0, 2, 1, 0, 2, 3])));
        Assert.Null(FlatRectangle.Of(Square(corners, [0, 2, 1, 0, 3, 2, 0, 3, 2])));
        // Two triangles of the right total area that overlap and leave a hole.
        Vector3[] fan = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0), new(0.5f, 0.5f, 0)];
        Assert.Null(FlatRectangle.Of(Square(fan, [0, 2, 1, 0, 2, 1])));
    }

    [Fact]
    public void A_floor_seen_from_above_hides_the_rows_below_its_far_edge()
    {
        var (camera, rows) = Looking(down: 10f);
        rows.Add(FlatRectangle.Of(Primitives.Plane(1f, 1f))!.Value, Matrix4x4.CreateScale(200f, 1f, 60f) * Matrix4x4.CreateTranslation(0f, 0f, 25f));

        var open = rows.OpenBands().ToArray();
        // The floor's far edge is at z = 55; the rows below it (less a pixel's margin) are hidden.
        var edge = camera.WorldToViewportPoint(new Vector3(0f, 0f, 55f));
        var band = Assert.Single(open);
        Assert.Equal(Height, band.Top);
        // Rows count from the bottom, the viewport point's y from the top.
        float edgeRow = (1f - edge.Y) * Height;
        Assert.InRange(band.Bottom, edgeRow - 3f, edgeRow);
        Assert.True(rows.IsBehindAll(1f));
        Assert.False(rows.IsBehindAll(0.5f));
    }

    [Theory]
    [InlineData(180f, 25f)]  // turned over: the eye above sees its back face, which is culled
    [InlineData(0f, 260f)]   // beyond the far plane
    public void A_floor_that_is_not_drawn_from_its_front_hides_nothing(float roll, float distance)
    {
        var (_, rows) = Looking(down: 10f);
        var world = Matrix4x4.CreateScale(200f, 1f, 60f) * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 0f, distance);
        rows.Add(FlatRectangle.Of(Primitives.Plane(1f, 1f))!.Value, world);

        Assert.Equal([(0, Height)], rows.OpenBands().ToArray());
        Assert.False(rows.IsBehindAll(1f));
    }

    [Fact]
    public void A_floor_that_leaves_the_sides_showing_hides_no_row()
    {
        var (_, rows) = Looking(down: 10f);
        rows.Add(FlatRectangle.Of(Primitives.Plane(1f, 1f))!.Value, Matrix4x4.CreateScale(0.5f, 1f, 60f) * Matrix4x4.CreateTranslation(0f, 0f, 25f));

        Assert.Equal([(0, Height)], rows.OpenBands().ToArray());
    }

    private static (Camera Camera, CoveredRows Rows) Looking(float down)
    {
        _ = new GameEngine();
        var obj = new SceneObject("Camera");
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        obj.Transform.Rotation = Rotations.Euler(down, 0f, 0f);
        var camera = obj.AddComponent<Camera>();
        camera.FarClip = 200f;
        camera.Aspect = (float)Width / Height;
        var rows = new CoveredRows();
        rows.Begin(camera.ViewProjectionMatrix, Width, Height);
        return (camera, rows);
    }

    private static Mesh Square(Vector3[] positions, int[] indices)
    {
        var mesh = new Mesh("Square");
        mesh.SetGeometry(positions, [.. positions.Select(_ => -Vector3.UnitZ)], indices);
        return mesh;
    }
}
