/*
 * Checks how the interface's largest solid rectangle is found and how the viewport around it is
 * split up. The first tests build panels on a canvas, let UiCover gather them from the engine's
 * interface and compare the pixel rectangle it settles on. The last one hands rectangles straight
 * to AroundCover and checks its parts by count and total area. Panels are placed in canvas units,
 * while covers are in pixels, so expected values are halved and then drawn in by one pixel a side.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Image = Huewheel.Engine.UI.Image;

namespace Huewheel.Desktop.Tests.Host;

public class UiCoverTests
{
    private static (GameEngine Engine, SceneObject Canvas) Interface()
    {
        // A half-size view: two canvas units a pixel.
        var engine = new GameEngine();
        // The new scene object is not handed an engine, yet its panels are found through this
        // one's UserInterface, so the engine is made first.
        engine.Display.Width = 540;
        engine.Display.Height = 960;
        return (engine, new SceneObject("Canvas").AddComponent<UICanvas>().SceneObject);
    }

    /// <summary>
    /// Anchors and pivot at zero make topLeft the panel's offset from the canvas's top left corner,
    /// with y running down, in canvas units.
    /// </summary>
    private static Image Panel(SceneObject canvas, string name, Vector2 topLeft, Vector2 size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (rect.SizeDelta, rect.AnchoredPosition) = (size, topLeft);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    [Fact]
    public void The_largest_solid_plain_panel_is_the_cover_less_a_pixel_inside_its_edges()
    {
        var (engine, canvas) = Interface();
        Panel(canvas, "Small", new(0, 0), new(200, 200), Color.White);
        Panel(canvas, "Faint", new(0, 400), new(1080, 800), Color.White with { A = 0.9f });
        Panel(canvas, "Banner", new(60, 1770), new(960, 150), Color.White);
        var cover = new UiCover();

        cover.Gather(engine.UserInterface, new TextureLibrary(null));

        Assert.True(cover.Found);
        // Banner is 480 × 75 pixels at (30, 885), larger than Small's 100 × 100. Faint would be
        // larger still, but its alpha of 0.9 rules it out.
        Assert.Equal((31, 886, 478, 73), cover.Rect);
    }

    [Fact]
    public void Rounded_corners_leave_the_larger_straight_part()
    {
        var (engine, canvas) = Interface();
        // 400 × 200 pixels with 20-pixel corners: the full-height part between the left and right corners is the larger.
        Panel(canvas, "Card", new(100, 100), new(800, 400), Color.White).CornerRadius = 40f;
        var cover = new UiCover();

        cover.Gather(engine.UserInterface, new TextureLibrary(null));

        // The full-height part is 360 × 200 = 72000 pixels, the full-width one 400 × 160 = 64000.
        // The first starts at (70, 50) before the margin is taken off.
        Assert.Equal((71, 51, 358, 198), cover.Rect);
    }

    [Fact]
    public void Round_timers_and_see_through_panels_cover_nothing()
    {
        var (engine, canvas) = Interface();
        Panel(canvas, "Timer", new(0, 500), new(400, 400), Color.White).FillMethod = ImageFillMethod.Radial;
        Panel(canvas, "Glass", new(0, 1000), new(1080, 400), Color.White with { A = 0.5f });
        var cover = new UiCover();

        cover.Gather(engine.UserInterface, new TextureLibrary(null));

        Assert.False(cover.Found);
    }

    [Fact]
    public void A_bar_covers_only_its_filled_part()
    {
        var (engine, canvas) = Interface();
        var bar = Panel(canvas, "Bar", new(0, 0), new(1000, 200), Color.White);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        var cover = new UiCover();

        cover.Gather(engine.UserInterface, new TextureLibrary(null));

        // The bar is 500 × 100 pixels and half filled, which leaves 250 × 100 before the margin.
        Assert.Equal((1, 1, 248, 98), cover.Rect);
    }

    [Theory]
    [InlineData(31, 886, 478, 73, 3)]
    [InlineData(0, 0, 540, 960, 0)]
    [InlineData(100, 100, 200, 200, 4)]
    [InlineData(0, 100, 540, 200, 2)]
    public void The_parts_round_a_cover_fill_the_rest_of_the_viewport(int x, int y, int width, int height, int parts)
    {
        var around = new AroundCover();

        around.Begin((x, y, width, height), 0, 0, 540, 960);

        // A side that the cover reaches needs no part: the first case ends at row 959, which
        // counts as the bottom edge, so only the top, left and right remain.
        Assert.Equal(parts, around.Parts.Length);
        long area = 0;
        foreach (var part in around.Parts) area += (long)part.Width * part.Height;
        // A cover a pixel off the viewport's edge reaches it: its margin was all that kept it off.
        int coverWidth = (x + width >= 539 ? 540 : x + width) - (x <= 1 ? 0 : x);
        int coverHeight = (y + height >= 959 ? 960 : y + height) - (y <= 1 ? 0 : y);
        // For the first case the cover counts as 478 × 74, one row taller than given, which leaves
        // 518400 - 35372 = 483028 pixels.
        Assert.Equal((540L * 960) - ((long)coverWidth * coverHeight), area);
        // This holds even for the cover that fills the viewport and leaves no parts at all.
        Assert.True(around.Active);
    }
}
