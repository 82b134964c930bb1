/*
 * Checks the conversion between canvas units and screen pixels for several window shapes. The
 * expected values follow from one scale factor: the view size divided by the reference of 1080 x
 * 1920 on the deciding axis, with the canvas size being the view size divided by that factor. Some
 * tests read it from a UITestScene's canvas and its laid-out rectangles, one through UISystem's
 * static conversions.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    // The default portrait window: half the reference size, the same canvas.
    [InlineData(540, 960, CanvasScaleMode.Fit, 0.5f, 1080f, 1920f)]
    // A wide window: the height decides, the canvas grows sideways so all 1080 x 1920 stays visible.
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 0.5625f, 3413.333f, 1920f)]
    // A taller phone: the width decides, the canvas grows downwards.
    [InlineData(1080, 2400, CanvasScaleMode.Fit, 1f, 1080f, 2400f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchWidth, 1.7777778f, 1080f, 607.5f)]
    [InlineData(1920, 1080, CanvasScaleMode.MatchHeight, 0.5625f, 3413.333f, 1920f)]
    // A minimised window keeps the layout finite.
    [InlineData(0, 0, CanvasScaleMode.Fit, 1f, 1080f, 1920f)]
    public void Canvas_ScalesItsReferenceToTheGameView(int width, int height, CanvasScaleMode mode, float scale, float canvasWidth, float canvasHeight)
    {
        var scene = new UITestScene(width, height);
        scene.Canvas.ScaleMode = mode;

        // For 1920 x 1080 the ratios are 1.778 and 0.5625. Fit takes the smaller, so the canvas is
        // 1920 / 0.5625 = 3413.33 units wide.
        Assert.Equal(scale, scene.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, scene.Canvas.Size.X, 2);
        Assert.Equal(canvasHeight, scene.Canvas.Size.Y, 2);
    }

    [Fact]
    public void WideWindow_KeepsCentredElementsCentred_AndStretchedOnesAtTheEdges()
    {
        var scene = new UITestScene(1920, 1080);
        // Anchored to the middle with a fixed size: 200 x 100 units become 112.5 x 56.25 pixels at
        // a scale of 0.5625.
        var centred = UITestScene.AddRect(scene.Canvas.SceneObject, "Play", new(0.5f), new(0.5f), new(0.5f), new(200, 100), Vector2.Zero);
        // Anchored from corner to corner with no extra size, so it follows the canvas as that
        // grows sideways.
        var background = UITestScene.AddRect(scene.Canvas.SceneObject, "Background", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

        var shown = centred.GetScreenRect();
        UIRectLayoutTests.AssertClose(new Vector2(960, 540), shown.Center);
        UIRectLayoutTests.AssertClose(new Vector2(112.5f, 56.25f), shown.Size);
        UIRectLayoutTests.AssertRect([0, 0, 1920, 1080], background.GetScreenRect());
    }

    [Fact]
    public void PointerUnits_RoundTripThroughScreenPixels()
    {
        var display = new DisplayInfo { Width = 1920, Height = 1080 };
        // 960 / 0.5625 = 1706.67 and 540 / 0.5625 = 960. No scene is needed, as the display is
        // passed in.
        var pointer = UISystem.ScreenToPointer(display, new Vector2(960, 540));

        UIRectLayoutTests.AssertClose(new Vector2(1706.667f, 960f), pointer);
        UIRectLayoutTests.AssertClose(new Vector2(960, 540), UISystem.PointerToScreen(display, pointer));
    }

    [Fact]
    public void ReferenceResolution_MustBePositive()
    {
        var scene = new UITestScene();
        // One zero axis is enough to be refused, since the scale divides by both.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scene.Canvas.ReferenceResolution = new Vector2(0, 1920));
        Assert.Contains("Canvas 'Canvas'", error.Message);
    }
}
