using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>The layer of score pop-ups over the course, and the pop-up each hit copies: "+N", rising and fading, gone after 0.6 s.</summary>
public static class ScorePopupsBuilder
{
    public const float LIFETIME = 0.6f;

    // Built once: a template is only ever copied, so every level scene shares it.
    private static readonly Lazy<PointsFeedback> s_template = new(BuildTemplate);

    /// <summary>The pop-up each hit copies.</summary>
    public static PointsFeedback Template => s_template.Value;

    public static ScorePopups Build(SceneObject canvasRoot)
    {
        var layer = UIKit.Fill(canvasRoot, "ScorePopups").SceneObject;
        var popups = layer.AddComponent<ScorePopups>();
        popups._popupTemplate = Template;
        return popups;
    }

    private static PointsFeedback BuildTemplate()
    {
        var root = SceneObject.CreateTemplate("PointsPopup");
        root.ReuseCopies = true;
        var rect = root.AddComponent<UIRect>();
        // Placed by its centre at the hit, measured from the layer's top left.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(240f, 110f);
        var text = UIKit.Label(root, "+0", UIType.Heading, UIPalette.White, bold: true);
        text.BlocksPointer = false;
        var feedback = root.AddComponent<PointsFeedback>();
        feedback._text = text;
        var rise = root.AddComponent<RiseAndFade>();
        rise._lifetime = LIFETIME;
        rise._speed = 480f;
        root.AddComponent<DelayDestroyer>()._delay = LIFETIME;
        return feedback;
    }
}
