/*
 * Builds a captionless UIKit button, draws a speaker on its face out of boxes and discs, and adds
 * a SoundButton to the same object. The parts that change with the setting sit in two groups, one
 * for on and one for off, which the SoundButton receives as its pair of pictures.
 */
using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>A round sound switch with a drawn speaker: waves while on, a cross while off.</summary>
public static class SoundButtonBuilder
{
    public static SoundButton Build(SceneObject parent, Vector2 anchor, Vector2 offset, Color color)
    {
        var button = UIKit.Button(parent, "Sound", anchor, new Vector2(132f), offset, "", color);
        var obj = button.SceneObject;
        // The object stays inactive until the SoundButton has its pictures; restoring the saved
        // state leaves a button that was already inactive as it was.
        bool wasActive = obj.ActiveSelf;
        obj.SetActive(false);
        // Drawing under the face makes the speaker sink with it on a press; the name must match
        // the one UIKit.Button gives.
        var face = obj.Transform.Find("Face")!.SceneObject;
        var ink = UIPalette.White;
        UIKit.Box(face, "Cone", UIKit.Middle, new Vector2(22f, 30f), new Vector2(-22f, 0f), ink, 4f);
        UIKit.Box(face, "Horn", UIKit.Middle, new Vector2(22f, 56f), new Vector2(-4f, 0f), ink, 8f);

        var on = UIKit.Rect(face, "On", UIKit.Middle, new Vector2(60f, 60f), new Vector2(30f, 0f)).SceneObject;
        UIKit.Box(on, "Wave1", UIKit.Middle, new Vector2(8f, 26f), new Vector2(-8f, 0f), ink, 4f);
        UIKit.Box(on, "Wave2", UIKit.Middle, new Vector2(8f, 46f), new Vector2(8f, 0f), ink, 4f);

        var off = UIKit.Rect(face, "Off", UIKit.Middle, new Vector2(60f, 60f), new Vector2(30f, 0f)).SceneObject;
        // A cross of dots: the interface draws no slanted lines.
        foreach (var (x, y) in new[] { (-12f, -12f), (12f, -12f), (0f, 0f), (-12f, 12f), (12f, 12f), (-6f, -6f), (6f, -6f), (-6f, 6f), (6f, 6f) })
            UIKit.Disc(off, "Dot", UIKit.Middle, 11f, new Vector2(x, y), ink);

        var sound = obj.AddComponent<SoundButton>();
        // Order matters: on first, off second.
        sound._soundEnableAndDisableSprites = [on, off];
        obj.SetActive(wasActive);
        return sound;
    }
}
