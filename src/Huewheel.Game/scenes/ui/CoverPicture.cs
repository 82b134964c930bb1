using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>A picture that covers its frame in its own proportions (what sticks out past the frame is the picture's own margin).</summary>
public static class CoverPicture
{
    public static AspectFillImage Build(SceneObject parent, string name, Vector2 anchor, Vector2 frameSize, Vector2 offset, string spriteName, Vector2 spriteSize)
    {
        var frame = UIKit.Rect(parent, name, anchor, frameSize, offset).SceneObject;
        frame.SetActive(false);
        var picture = UIKit.Child(frame, "Picture").AddComponent<UIRect>().SceneObject.AddComponent<Image>();
        picture.SetSprite(spriteName, spriteSize);
        picture.BlocksPointer = false;
        var fill = frame.AddComponent<AspectFillImage>();
        fill._image = picture;
        frame.SetActive(true);
        return fill;
    }
}
