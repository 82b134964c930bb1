using System.Numerics;
using Huewheel.Engine.UI;

namespace Huewheel.Engine.Tests.UI;

public class UIRectLayoutTests
{
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> rectangle on the 1080 x 1920 canvas (y down).
    public static TheoryData<float[], float[]> Placements => new()
    {
        // Centred point anchor: the size is the size delta, the pivot sits on the anchor.
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0], [440, 910, 200, 100] },
        // Top-left corner, pivot at the element's own top left, pushed right and down.
        { [0, 0, 0, 0, 0, 0, 100, 50, 10, 20], [10, 20, 100, 50] },
        // Bottom-right corner, pivot at its bottom right, pulled back inside.
        { [1, 1, 1, 1, 1, 1, 100, 100, -10, -10], [970, 1810, 100, 100] },
        // Full stretch, 20 units in from every edge.
        { [0, 0, 1, 1, 0.5f, 0.5f, -40, -40, 0, 0], [20, 20, 1040, 1880] },
        // A bar stretched across the top: the width follows the parent, the height is the delta.
        { [0, 0, 1, 0, 0.5f, 0, 0, 150, 0, 30], [0, 30, 1080, 150] },
        // Stretched with an off-centre pivot: the position moves the pivot, the delta shrinks about it.
        { [0, 0, 1, 1, 0, 0, -100, 0, 50, 0], [50, 0, 980, 1920] },
        { [0, 0, 1, 1, 1, 1, -100, 0, 0, 0], [100, 0, 980, 1920] },
        // Pivot off centre with a point anchor: the rectangle hangs from its pivot.
        { [0.5f, 1, 0.5f, 1, 0.5f, 1, 300, 120, 0, -40], [390, 1760, 300, 120] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndSize_PlaceTheRectangle(float[] g, float[] expected)
    {
        var scene = new UITestScene();
        var rect = UITestScene.AddRect(scene.Canvas.SceneObject, "Element",
            new Vector2(g[0], g[1]), new Vector2(g[2], g[3]), new Vector2(g[4], g[5]), new Vector2(g[6], g[7]), new Vector2(g[8], g[9]));

        AssertRect(expected, rect.Rect);
        var corners = rect.GetCanvasCorners();
        AssertClose(new Vector2(expected[0], expected[1]), corners.TopLeft);
        AssertClose(new Vector2(expected[0] + expected[2], expected[1]), corners.TopRight);
        AssertClose(new Vector2(expected[0] + expected[2], expected[1] + expected[3]), corners.BottomRight);
        AssertClose(new Vector2(expected[0], expected[1] + expected[3]), corners.BottomLeft);
    }

    [Fact]
    public void NestedRectangles_PlaceInTheNearestRectangleAbove()
    {
        var scene = new UITestScene();
        var panel = UITestScene.AddRect(scene.Canvas.SceneObject, "Panel", new(0.5f), new(0.5f), new(0.5f), new(500, 400), Vector2.Zero);
        // An object without a rectangle in between takes its parent's rectangle as it is.
        var folder = new SceneObject("Folder");
        folder.Transform.SetParent(panel.Transform, false);
        var inner = UITestScene.AddRect(folder, "Inner", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        inner.Stretch(10);
        var badge = UITestScene.AddRect(inner.SceneObject, "Badge", Vector2.One, Vector2.One, Vector2.One, new(50, 50), Vector2.Zero);

        AssertRect([290, 760, 500, 400], panel.Rect);
        AssertRect([300, 770, 480, 380], inner.Rect);
        AssertRect([730, 1100, 50, 50], badge.Rect);

        // Moving the parent moves the children with it, with no refresh call.
        panel.AnchoredPosition = new Vector2(100, 0);
        AssertRect([830, 1100, 50, 50], badge.Rect);
    }

    [Fact]
    public void Scale_GrowsTheShownCornersAboutThePivot_ButNotTheLaidOutRect()
    {
        var scene = new UITestScene(540, 960);
        var panel = UITestScene.AddRect(scene.Canvas.SceneObject, "Panel", new(0.5f), new(0.5f), new(0.5f), new(500, 400), Vector2.Zero);
        var inner = UITestScene.AddRect(panel.SceneObject, "Inner", Vector2.Zero, Vector2.One, new(0.5f), new(-20, -20), Vector2.Zero);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect([300, 770, 480, 380], inner.Rect);
        var shown = inner.GetCanvasCorners();
        AssertClose(new Vector2(60, 580), shown.TopLeft);
        AssertClose(new Vector2(1020, 1340), shown.BottomRight);
        // The game view is half the reference size: pixels are half the canvas units.
        var pixels = inner.GetScreenCorners();
        AssertClose(new Vector2(30, 290), pixels.TopLeft);
        AssertClose(new Vector2(510, 670), pixels.BottomRight);
    }

    [Fact]
    public void SetSize_KeepsTheAnchors_AndSizesTheLaidOutRect()
    {
        var scene = new UITestScene();
        var bar = UITestScene.AddRect(scene.Canvas.SceneObject, "Bar", new(0, 0), new(0.5f, 0), new(0, 0), Vector2.Zero, Vector2.Zero);
        bar.SetSize(new Vector2(300, 80));

        Assert.Equal(new Vector2(300, 80), bar.Rect.Size);
        Assert.Equal(new Vector2(-240, 80), bar.SizeDelta);
    }

    internal static void AssertRect(float[] expected, UIRectangle actual)
    {
        AssertClose(new Vector2(expected[0], expected[1]), actual.Position);
        AssertClose(new Vector2(expected[2], expected[3]), actual.Size);
    }

    internal static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
