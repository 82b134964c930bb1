using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Host;

/// <summary>The window's pointer reaches the game in canvas units that agree with where the UI renderer drew things.</summary>
public class PointerMappingTests
{
    /// <summary>Window size in screen units and the framebuffer's pixels per unit: the default, letterboxed, fullscreen, high density, odd.</summary>
    public static TheoryData<int, int, float> Windows => new()
    {
        { 540, 960, 1f },
        { 1000, 960, 1f },
        { 540, 1200, 1f },
        { 1920, 1080, 1f },
        { 2560, 1440, 2f },
        { 1000, 1000, 1f }, // a view of 562.5 units rounds: no longer exactly 9:16
        { 1366, 768, 1.25f },
        { 201, 333, 1.5f },
    };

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
        var input = new RaylibInput { View = GameView.Fit(sw, sh, sw * 2, sh * 2) }; // the pointer is in screen units, whatever the pixel density

        var pointer = input.PointerPosition(new Vector2(px, py));

        Assert.Equal(cx, pointer.X, 1);
        Assert.Equal(cy, pointer.Y, 1);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_canvas_point_drawn_on_screen_reads_back_as_the_same_pointer(int sw, int sh, float density)
    {
        var (engine, view, input) = Window(sw, sh, density);
        var canvas = new SceneObject("Canvas").AddComponent<UICanvas>();
        var size = canvas.Size;

        foreach (var point in new[] { new Vector2(0f, 0f), size * 0.5f, new Vector2(100f, size.Y - 100f), size })
        {
            // Where the UI renderer draws this canvas point: canvas to view pixels, then into the window.
            var screen = view.PixelToScreen(canvas.CanvasToScreenPoint(point));
            var pointer = input.PointerPosition(screen);
            Assert.True(Vector2.Distance(point, pointer) < 0.01f, $"{point} drawn at {screen} reads back as {pointer} in a {sw} × {sh} window");
        }
        _ = engine;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_button_clicks_from_just_inside_its_drawn_edge_and_not_from_just_outside(int sw, int sh, float density)
    {
        var (engine, view, input) = Window(sw, sh, density);
        var canvas = new SceneObject("Canvas").AddComponent<UICanvas>();
        var obj = new SceneObject("Play");
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        rect.Pivot = new Vector2(1f, 1f);
        rect.SizeDelta = new Vector2(260f, 110f);
        rect.AnchoredPosition = new Vector2(-40f, -230f);
        obj.AddComponent<Image>();
        int clicks = 0;
        obj.AddComponent<Button>().AddListener(() => clicks++);
        engine.RunFrame(1f / 60f);

        var drawn = UiGeometry.ToScreen(view, rect.GetScreenRect());
        float inset = 0.75f / density; // under a framebuffer pixel
        Tap(engine, input, drawn.Max - new Vector2(inset));
        Tap(engine, input, drawn.Min + new Vector2(inset));
        Assert.Equal(2, clicks);

        Tap(engine, input, drawn.Max + new Vector2(inset * 2f));
        Tap(engine, input, new Vector2(drawn.X - inset * 2f, drawn.Center.Y));
        Assert.Equal(2, clicks);
    }

    private static (GameEngine Engine, GameView View, RaylibInput Input) Window(int sw, int sh, float density)
    {
        var engine = new GameEngine();
        var view = GameView.Fit(sw, sh, (int)(sw * density), (int)(sh * density));
        // As the window's loop sets them each frame.
        engine.Display.Width = view.PixelWidth;
        engine.Display.Height = view.PixelHeight;
        var input = new RaylibInput { View = view };
        engine.InputSource = input;
        return (engine, view, input);
    }

    private static void Tap(GameEngine engine, RaylibInput input, Vector2 screenPoint)
    {
        input.Frame.Pointer = screenPoint;
        input.Frame.FireHeld = true;
        engine.RunFrame(1f / 60f);
        input.Frame.FireHeld = false;
        engine.RunFrame(1f / 60f);
    }
}
