using System.Numerics;
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class CoveredTilesTests
{
    // A 64 × 64 viewport that shows x and y from −1 to 1 as they are: 8 × 8 tiles of 8 pixels.
    private const int Side = 64;

    private static Vector3[] Square(float half, float depth, bool front = true)
    {
        Vector3[] corners = [new(-half, -half, depth), new(half, -half, depth), new(half, half, depth), new(-half, half, depth)];
        if (!front) Array.Reverse(corners);
        return corners;
    }

    private static CoveredTiles Tiles(params Vector3[][] faces)
    {
        var tiles = new CoveredTiles();
        tiles.Begin(Matrix4x4.Identity, Side, Side);
        foreach (var face in faces) tiles.Add(face, Matrix4x4.Identity);
        return tiles;
    }

    private static string Map(CoveredTiles tiles) =>
        string.Join("/", Enumerable.Range(0, tiles.Rows).Select(row => string.Concat(Enumerable.Range(0, tiles.Columns).Select(c => tiles.IsCovered(c, row) ? '#' : '.'))));

    [Fact]
    public void Only_tiles_wholly_inside_a_face_with_a_pixel_to_spare_are_covered()
    {
        // Pixels 16 to 48: the tiles on its edges are cut by them (or within a pixel of them) and stay open.
        var tiles = Tiles(Square(0.5f, 0.5f));

        Assert.Equal("......../......../......../...##.../...##.../......../......../........", Map(tiles));
        Assert.Equal(0.5f, tiles.FarthestDepth, 5);
    }

    [Fact]
    public void Faces_seen_from_behind_or_past_the_far_plane_cover_nothing()
    {
        Assert.False(Tiles(Square(0.75f, 0.5f, front: false)).Any);
        Assert.False(Tiles(Square(0.75f, 1.5f)).Any);
    }

    [Fact]
    public void The_backdrop_goes_round_the_covered_tiles_in_pieces_that_fill_the_rest()
    {
        // Pixels 8 to 56: tiles 2 to 5 each way are covered.
        var tiles = Tiles(Square(0.75f, 0.5f));
        var parts = new BackdropParts();

        Assert.True(parts.Gather([(0, Side)], tiles, 1f, Side));

        long area = 0;
        foreach (var (x, y, width, height) in parts.Parts)
        {
            area += (long)width * height;
            // No piece reaches into the covered square.
            Assert.True(x + width <= 16 || x >= 48 || y + height <= 16 || y >= 48, $"piece {x},{y} {width}×{height}");
        }
        Assert.Equal((Side * Side) - (32 * 32), area);
        // A backdrop nearer than the face is drawn whole.
        Assert.False(parts.Gather([(0, Side)], tiles, 0.4f, Side));
    }
}
