/*
 * Checks how an image limits and places its partial fill, how it fits a sprite to its rectangle,
 * and how a slider turns a value into the anchors of its fill. The image tests need only an engine
 * and one object, and pass rectangles in directly. The slider tests build a canvas scene, because
 * the slider drives another rectangle below its track.
 */
using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class ImageAndSliderTests
{
    /// <summary>
    /// NaN has its own case because it compares false with everything, so an ordinary clamp would
    /// pass it through; here it must read as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_IsClamped(float written, float read)
    {
        // SceneObject is given no engine when constructed, so one is created first for it to
        // belong to.
        _ = new GameEngine();
        var image = new SceneObject("Bar").AddComponent<Image>();
        image.FillAmount = written;
        Assert.Equal(read, image.FillAmount);
    }

    /// <summary>
    /// With y running down, a vertical fill normally grows from the bottom: 0.3 of 100 leaves its
    /// top at 70. Filling from the end starts it at 0 instead.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, false, 0f, 0f, 30f, 100f)]
    [InlineData(ImageFillMethod.Horizontal, true, 70f, 0f, 30f, 100f)]
    [InlineData(ImageFillMethod.Vertical, false, 0f, 70f, 100f, 30f)]
    [InlineData(ImageFillMethod.Vertical, true, 0f, 0f, 100f, 30f)]
    public void LinearFill_ShowsTheFilledPart(ImageFillMethod method, bool fromEnd, float x, float y, float w, float h)
    {
        _ = new GameEngine();
        var image = new SceneObject("Bar").AddComponent<Image>();
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;
        image.FillAmount = 0.3f;

        Assert.True(image.TryGetLinearFill(new UIRectangle(0, 0, 100, 100), out var shown, out var uv));
        UIRectLayoutTests.AssertRect([x, y, w, h], shown);
        // The texture part is the same share as the shown part, so a partial fill crops the sprite
        // and does not squash it.
        UIRectLayoutTests.AssertRect([x / 100, y / 100, w / 100, h / 100], uv);
    }

    [Fact]
    public void PreserveAspect_FitsTheSpriteInsideTheRect()
    {
        _ = new GameEngine();
        var image = new SceneObject("Icon").AddComponent<Image>();
        image.SetSprite("skin_01", new Vector2(64, 32));
        var rect = new UIRectangle(0, 0, 200, 200);

        Assert.Equal(rect, image.GetDrawRect(rect));
        image.PreserveAspect = true;
        // The sprite is 2 to 1, so at the full width of 200 it is 100 high, and the spare 100 is
        // split evenly above and below.
        UIRectLayoutTests.AssertRect([0, 50, 200, 100], image.GetDrawRect(rect));
    }

    /// <summary>
    /// The value 12.5 in the range 10 to 20 is a share of 0.25. Bottom to top covers y 0.75 to 1,
    /// because y runs down.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0, 0, 0.25f, 1)]
    [InlineData(SliderDirection.RightToLeft, 0.75f, 0, 1, 1)]
    [InlineData(SliderDirection.BottomToTop, 0, 0.75f, 1, 1)]
    [InlineData(SliderDirection.TopToBottom, 0, 0, 1, 0.25f)]
    public void Slider_StretchesItsFillAcrossTheValuesShare(SliderDirection direction, float minX, float minY, float maxX, float maxY)
    {
        var scene = new UITestScene();
        var track = scene.AddBox("Progress", Vector2.Zero, new(400, 40));
        var fill = UITestScene.AddRect(track.SceneObject, "Fill", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.Direction = direction;
        // The range must be set before the value: a new slider runs from 0 to 1 and would cut 12.5
        // down to 1.
        slider.SetRange(10, 20);

        slider.Value = 12.5f;

        Assert.Equal(0.25f, slider.NormalizedValue);
        Assert.Equal(new Vector2(minX, minY), fill.AnchorMin);
        Assert.Equal(new Vector2(maxX, maxY), fill.AnchorMax);
    }

    [Fact]
    public void Slider_KeepsItsValueInRange()
    {
        var scene = new UITestScene();
        var slider = scene.AddBox("Progress", Vector2.Zero, new(400, 40)).SceneObject.AddComponent<Slider>();

        slider.NormalizedValue = 3f;
        Assert.Equal(1f, slider.Value);
        slider.Value = -2f;
        Assert.Equal(0f, slider.NormalizedValue);
        // An empty range pulls the value to its single point, and the share reads 0 where a plain
        // division would be 0 / 0.
        slider.SetRange(5, 5);
        Assert.Equal((5f, 0f), (slider.Value, slider.NormalizedValue));
    }
}
