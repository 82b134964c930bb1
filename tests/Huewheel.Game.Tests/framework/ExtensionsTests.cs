using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.Framework;

public class ExtensionsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void GetMask_LooksUpTheMemberName_NotItsNumber(int value)
    {
        // Layer declares no members, so a value's name is its number, and no layer is named "9".
        Assert.Equal(-1, ((Layer)value).GetMask());
    }

    [Theory]
    // A 400 x 200 rectangle in a view half the reference size measures half as many pixels.
    [InlineData(1f, 1f, 1f, 200f, 100f)]
    // Its own and its parent's scales count, as shown on screen.
    [InlineData(2f, 1f, 1f, 400f, 100f)]
    [InlineData(1f, 0.5f, 3f, 600f, 150f)]
    public void GetSizeInScreenSpace_MeasuresTheShownCornersInPixels(float ownScaleX, float ownScaleY, float parentScale, float width, float height)
    {
        var scene = new GameTestScene();
        scene.Engine.Display.Width = 540;
        scene.Engine.Display.Height = 960;
        var canvas = new SceneObject("Canvas").AddComponent<UICanvas>();
        var panel = new SceneObject("Panel");
        panel.Transform.SetParent(canvas.Transform, false);
        panel.AddComponent<UIRect>().Stretch();
        panel.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var content = new SceneObject("Content");
        content.Transform.SetParent(panel.Transform, false);
        var rect = content.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(400, 200);
        content.Transform.LocalScale = new Vector3(ownScaleX, ownScaleY, 1f);

        var size = rect.GetSizeInScreenSpace();

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
    }
}
