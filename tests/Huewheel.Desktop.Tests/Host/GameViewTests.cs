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
}
