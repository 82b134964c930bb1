using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Host;

public class UiCoversTests
{
    private static readonly UIRectangle s_view = new(0f, 0f, 540f, 960f);

    [Theory]
    // A card at (45, 215), 450 × 530, corners of 28 pixels, drawn as item 5.
    [InlineData(2, 55f, 250f, 430f, 260f, true)] // a menu card drawn before it, inside its band
    [InlineData(7, 55f, 250f, 430f, 260f, false)] // the same drawn after it
    [InlineData(2, 46f, 216f, 20f, 20f, false)] // inside its box but in a rounded corner
    [InlineData(2, 45f, 243f, 450f, 474f, true)] // the full band down, to the pixel
    [InlineData(2, 45f, 242f, 450f, 475f, false)] // one row higher reaches the corners
    [InlineData(2, 80f, 700f, 100f, 60f, false)] // hangs out below
    public void An_item_is_hidden_only_by_a_later_shape_that_surely_covers_it(int item, float x, float y, float w, float h, bool hidden)
    {
        var covers = new UiCovers();
        covers.Add(5, new UIRectangle(45f, 215f, 450f, 530f), 28f);

        Assert.Equal(hidden, covers.Hides(item, new UIRectangle(x, y, w, h)));
    }

    [Fact]
    public void A_backdrop_is_cut_around_later_shapes_and_kept_whole_under_earlier_ones()
    {
        var covers = new UiCovers();
        // Shapes on the rasterizer's blocks, so what they cover and what is cut away are the same.
        covers.Add(0, new UIRectangle(0f, 0f, 540f, 960f), 0f); // drawn before the backdrop (item 1)
        covers.Add(2, new UIRectangle(44f, 216f, 452f, 528f), 28f);
        covers.Add(3, new UIRectangle(28f, 884f, 484f, 76f), 0f);
        var pieces = new UIRectangle[UiCovers.MaxPieces];

        int count = covers.Uncovered(1, s_view, pieces);

        AssertEveryShowingPixelDrawnOnce(covers, 1, pieces.AsSpan(0, count), exact: true);
        Assert.Equal(540f * 960f - (452f * 528f - 4f * 28f * 28f) - 484f * 76f, Area(pieces.AsSpan(0, count)));
    }

    [Theory]
    [InlineData(0, 0, 45f, 215f, 450f, 530f, 48f, 216f, 444f, 528f)] // in to the next block edges
    [InlineData(2, 1, 45f, 215f, 450f, 530f, 46f, 215f, 448f, 528f)] // a view that starts off the block grid
    [InlineData(0, 0, 45f, 215f, 6f, 6f, 0f, 0f, 0f, 0f)] // holds no whole block: nothing is cut
    [InlineData(0, 0, 100f, 100f, 24f, 24f, 0f, 0f, 0f, 0f)] // saves fewer blocks than the pieces' diagonals would add
    public void A_hole_is_cut_only_in_whole_blocks_of_the_framebuffer(int originX, int originY, float x, float y, float w, float h, float hx, float hy, float hw, float hh)
    {
        var covers = new UiCovers();
        covers.Begin(originX, originY);
        covers.Add(1, new UIRectangle(x, y, w, h), 0f);
        var pieces = new UIRectangle[UiCovers.MaxPieces];

        int count = covers.Uncovered(0, s_view, pieces);

        Assert.Equal(540f * 960f - hw * hh, Area(pieces.AsSpan(0, count)));
        foreach (var piece in pieces.AsSpan(0, count)) Assert.False(Overlap(piece, new UIRectangle(hx, hy, hw, hh)), $"{piece} reaches into the hole");
    }

    [Fact]
    public void A_view_wide_opaque_shape_leaves_nothing_of_what_is_under_it()
    {
        var covers = new UiCovers();
        covers.Add(4, s_view, 0f);
        var pieces = new UIRectangle[UiCovers.MaxPieces];

        Assert.Equal(0, covers.Uncovered(1, s_view, pieces));
        Assert.True(covers.Hides(3, new UIRectangle(100f, 100f, 50f, 50f)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Many_scattered_shapes_never_lose_a_pixel_that_shows(int seed)
    {
        // More holes than there is room for pieces: some are left uncut, none cut too much.
        var random = new Random(seed);
        var covers = new UiCovers();
        for (int i = 0; i < 40; i++)
        {
            float x = random.Next(0, 500), y = random.Next(0, 900);
            covers.Add(i + 1, new UIRectangle(x, y, random.Next(1, 120), random.Next(1, 120)), random.Next(0, 30));
        }
        var pieces = new UIRectangle[UiCovers.MaxPieces];

        int count = covers.Uncovered(0, s_view, pieces);

        Assert.InRange(count, 1, UiCovers.MaxPieces);
        AssertEveryShowingPixelDrawnOnce(covers, 0, pieces.AsSpan(0, count), exact: false);
    }

    /// <summary>Every pixel centre of the view that no cover surely hides lies in exactly one piece (and, when exact, no other does).</summary>
    private static void AssertEveryShowingPixelDrawnOnce(UiCovers covers, int item, ReadOnlySpan<UIRectangle> pieces, bool exact)
    {
        for (int y = 0; y < 960; y += 3)
        {
            for (int x = 0; x < 540; x += 3)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                int inPieces = 0;
                foreach (var piece in pieces)
                {
                    if (Inside(piece, centre)) inPieces++;
                }
                bool hidden = covers.Hides(item, new UIRectangle(x, y, 1f, 1f));
                Assert.True(inPieces <= 1, $"pixel ({x}, {y}) is in {inPieces} pieces");
                if (!hidden) Assert.True(inPieces == 1, $"pixel ({x}, {y}) shows but is in no piece");
                else if (exact) Assert.True(inPieces == 0, $"pixel ({x}, {y}) is hidden but still drawn");
            }
        }
    }

    private static bool Inside(UIRectangle r, Vector2 p) => p.X > r.X && p.X < r.X + r.Width && p.Y > r.Y && p.Y < r.Y + r.Height;

    private static bool Overlap(UIRectangle a, UIRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static float Area(ReadOnlySpan<UIRectangle> pieces)
    {
        float sum = 0f;
        foreach (var p in pieces) sum += p.Width * p.Height;
        return sum;
    }
}
