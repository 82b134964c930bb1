/*
 * Checks the order in which cameras are drawn to the screen and the part of the game view each one
 * fills.
 */
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.Tests.Host;

public class CameraDrawOrderTests
{
    private static Camera Camera(string name, float depth, string? texture = null)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = texture;
        return camera;
    }

    [Fact]
    public void Screen_cameras_draw_in_increasing_depth_with_ties_in_the_order_they_were_enabled()
    {
        // The engine is made before the cameras, which are never handed to it yet appear in its
        // render lists.
        var engine = new GameEngine();
        Camera("map", 1f);
        Camera("main", 0f);
        Camera("icons", -5f, texture: "icons");
        Camera("overlay", 1f);
        Camera("back", -1f);
        var order = new CameraDrawOrder();

        // "icons" draws to a texture and is left out; "map" and "overlay" tie at depth 1 and keep
        // the order they were enabled in.
        Assert.Equal(["back", "main", "map", "overlay"], order.Sort(engine.RenderLists.Cameras).ToArray().Select(c => c.Name));
        // Again, with the buffer reused and a camera gone.
        engine.RenderLists.Cameras[0].Enabled = false;
        Assert.Equal(["back", "main", "overlay"], order.Sort(engine.RenderLists.Cameras).ToArray().Select(c => c.Name));
    }

    [Fact]
    public void A_camera_draws_into_its_rectangle_of_the_game_view()
    {
        var view = new GameView(100f, 20f, 540f, 960f, 2f, 2f);

        var part = CameraViewport.Of(view, new ViewportRect(0.5f, 0.25f, 0.5f, 0.25f));

        // X is 100 + 0.5 * 540 = 370 and Y is 20 + 0.25 * 960 = 260; the size is 270 by 240. The
        // scale of 2 then gives the pixel figures 740, 540 and 480.
        Assert.Equal(new GameView(370f, 260f, 270f, 240f, 2f, 2f), part);
        Assert.Equal((740, 540, 480), (part.PixelX, part.PixelWidth, part.PixelHeight));
        Assert.Equal(view, CameraViewport.Of(view, ViewportRect.Full));
    }
}
