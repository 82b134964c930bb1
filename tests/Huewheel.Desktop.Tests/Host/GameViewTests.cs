using System.Numerics;
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class GameViewTests
{
    [Theory]
    // screen w, h, expected view x, y, w, h
    [InlineData(540, 960, 0, 0, 540, 960)]     // the default window: no bars
    [InlineData(1000, 960, 230, 0, 540, 960)]  // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]  // tall: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)]
    public void The_view_is_the_largest_centred_9_by_16_rectangle(int sw, int sh, float x, float y, float w, float h)
    {
        var view = GameView.Fit(sw, sh, sw, sh);

        Assert.Equal(new Vector4(x, y, w, h), new Vector4(view.X, view.Y, view.Width, view.Height));
        Assert.Equal(9f / 16f, view.Width / view.Height, 2);
    }

    [Fact]
    public void On_a_high_dpi_screen_pixels_scale_and_the_gl_viewport_counts_from_the_bottom()
    {
        // 1000 × 960 screen units drawn into a framebuffer twice as dense.
        var view = GameView.Fit(1000, 960, 2000, 1920);

        Assert.Equal((460, 1080, 1920), (view.PixelX, view.PixelWidth, view.PixelHeight));
        Assert.Equal(0, view.PixelYFromBottom(1920));

        var tall = GameView.Fit(540, 1200, 1080, 2400);
        Assert.Equal(240, tall.PixelYFromBottom(2400)); // bars of 120 units = 240 pixels below
    }

    [Theory]
    // A window point maps to canvas units whatever the window's size; points on the bars clamp to the view's edge.
    [InlineData(1000, 960, 230, 0, 0, 0)]
    [InlineData(1000, 960, 500, 480, 540, 960)]
    [InlineData(1000, 960, 770, 960, 1080, 1920)]
    [InlineData(1000, 960, 10, 480, 0, 960)]
    [InlineData(540, 1200, 270, 60, 540, 0)]
    [InlineData(270, 480, 135, 240, 540, 960)]
    public void Window_points_map_to_canvas_units(int sw, int sh, float px, float py, float cx, float cy)
    {
        var view = GameView.Fit(sw, sh, sw * 2, sh * 2); // the pointer is in screen units, whatever the pixel density

        var canvas = view.ToCanvas(new Vector2(px, py));

        Assert.Equal(cx, canvas.X, 1);
        Assert.Equal(cy, canvas.Y, 1);
    }

    [Fact]
    public void Canvas_and_screen_points_round_trip()
    {
        var view = GameView.Fit(1280, 720, 1280, 720);
        var canvas = new Vector2(300f, 1500f);

        var back = view.ToCanvas(view.ToScreen(canvas));

        Assert.Equal(canvas.X, back.X, 2);
        Assert.Equal(canvas.Y, back.Y, 2);
    }
}
