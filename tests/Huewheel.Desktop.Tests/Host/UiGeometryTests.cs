/*
 * Checks the arithmetic that places interface items: snapping to pixels, mapping view pixels to
 * screen units, aligning content in a rectangle and turning a corner radius into a roundness. Each
 * test passes plain numbers to one UiGeometry method and compares the result, so no engine or
 * window is needed. View pixels, framebuffer pixels and screen units are different measures here,
 * and a dense screen has several pixels to a unit.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Host;

public class UiGeometryTests
{
    [Theory]
    [InlineData(10.4f, 20.6f, 99.8f, 40.2f, 10f, 21f, 100f, 40f)]
    [InlineData(3.1f, 7.7f, 0.3f, 0.3f, 3f, 8f, 0f, 0f)] // a sliver of a fill rounds away
    public void Snapping_puts_both_edges_on_whole_pixels(float x, float y, float w, float h, float sx, float sy, float sw, float sh)
    {
        // The edges are rounded and the size follows from them: 10.4 and 110.2 become 10 and 110,
        // a width of 100. The sliver's edges 3.1 and 3.4 both become 3, a width of 0.
        var snapped = UiGeometry.SnapToPixels(new UIRectangle(x, y, w, h));

        Assert.Equal(new UIRectangle(sx, sy, sw, sh), snapped);
    }

    [Fact]
    public void View_pixels_land_in_the_letterboxed_view_in_screen_units()
    {
        // A wide window on a twice-as-dense screen: the view starts 230 units in, two pixels a unit.
        var view = GameView.Fit(1000, 960, 2000, 1920);

        var screen = UiGeometry.ToScreen(view, new UIRectangle(100f, 50f, 200f, 80f));

        // The view is 1080 of the 2000 framebuffer pixels wide, so 460 pixels or 230 units lie to
        // its left: x is 230 + 100 / 2 = 280.
        Assert.Equal(new UIRectangle(280f, 25f, 100f, 40f), screen);
    }

    [Theory]
    // Content 60 × 20 in a 300 × 100 rectangle at (100, 200).
    [InlineData(UIAlignment.UpperLeft, 100f, 200f)]
    [InlineData(UIAlignment.UpperCenter, 220f, 200f)]
    [InlineData(UIAlignment.UpperRight, 340f, 200f)]
    [InlineData(UIAlignment.MiddleLeft, 100f, 240f)]
    [InlineData(UIAlignment.MiddleCenter, 220f, 240f)]
    [InlineData(UIAlignment.MiddleRight, 340f, 240f)]
    [InlineData(UIAlignment.LowerLeft, 100f, 280f)]
    [InlineData(UIAlignment.LowerCenter, 220f, 280f)]
    [InlineData(UIAlignment.LowerRight, 340f, 280f)]
    public void Content_sits_where_its_alignment_says(UIAlignment alignment, float x, float y)
    {
        var at = UiGeometry.Align(new UIRectangle(100f, 200f, 300f, 100f), new Vector2(60f, 20f), alignment);

        // The spare room is 240 × 80: centring adds half of it, right and lower alignment all of
        // it.
        Assert.Equal(new Vector2(x, y), at);
    }

    [Fact]
    public void Text_wider_than_its_rectangle_overflows_both_sides_when_centred()
    {
        var at = UiGeometry.Align(new UIRectangle(100f, 0f, 50f, 10f), new Vector2(70f, 10f), UIAlignment.MiddleCenter);

        // The spare room is 50 - 70 = -20, and half of it moves the text 10 to the left instead of
        // being held at zero.
        Assert.Equal(90f, at.X);
    }

    [Fact]
    public void Points_snap_to_whole_framebuffer_pixels_not_screen_units()
    {
        var snapped = UiGeometry.SnapPoint(new Vector2(10.3f, 5.2f), new Vector2(2f, 2f));

        // At two pixels a unit, 10.3 is pixel 20.6, which rounds to 21 and goes back to 10.5
        // units.
        Assert.Equal(new Vector2(10.5f, 5f), snapped);
    }

    [Theory]
    [InlineData(10f, 100f, 40f, 0.5f)]
    [InlineData(10f, 40f, 100f, 0.5f)] // the shorter side decides, either way round
    [InlineData(30f, 100f, 40f, 1f)]   // never more than a half circle
    [InlineData(0f, 100f, 40f, 0f)]
    [InlineData(10f, 0f, 40f, 0f)]     // an empty rectangle has no corners
    public void Roundness_is_the_radius_as_a_share_of_half_the_shorter_side(float radius, float width, float height, float roundness) =>
        Assert.Equal(roundness, UiGeometry.Roundness(radius, width, height), 5);
}
