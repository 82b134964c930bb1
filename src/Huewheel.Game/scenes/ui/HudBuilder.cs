using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>The play overlay: a slim pill at the top with the level and the stage markers, the score under it; the middle stays clear for play.</summary>
public static class HudBuilder
{
    public static GamePlayPanel Build(SceneObject parent)
    {
        var panel = PanelKit.Panel<GamePlayPanel>(parent, "GamePlayPanel", PanelAnimations.Fade);
        var obj = panel.SceneObject;
        // The overlay never stands between the finger and the game.
        obj.GetComponent<UIGroup>()!.BlocksPointer = false;

        var pill = UIKit.Box(obj, "Top", UIKit.Top, new Vector2(660f, 190f), new Vector2(0f, 48f), UIPalette.Card with { A = 0.9f }, 48f).SceneObject;
        var level = UIKit.Label(pill, "Level", UIKit.Top, new Vector2(600f, 90f), new Vector2(0f, 20f), "Level 1", UIType.Heading, UIPalette.Ink, bold: true);
        var stages = StageMarkersBuilder.Build(pill, UIKit.Top, new Vector2(0f, 124f), UIPalette.Coral);
        var score = UIKit.Label(obj, "Score", UIKit.Top, new Vector2(800f, 160f), new Vector2(0f, 250f), "0", UIType.Display, UIPalette.Ink, bold: true);

        var hint = obj.AddComponent<FirstPlayHint>();
        hint._shootHint = HintPill(obj, "ShootHint", FirstPlayHint.SHOOT_TEXT, -420f, UIPalette.Ink);
        hint._avoidHint = HintPill(obj, "AvoidHint", FirstPlayHint.AVOID_TEXT, -280f, UIPalette.Berry);

        panel._lvlTxt = level;
        panel._stageProgressUI = stages;
        panel._scoreTxt = score;
        return panel;
    }

    /// <summary>A soft pill low on the screen, out of the way of the wheel and the character.</summary>
    private static SceneObject HintPill(SceneObject parent, string name, string text, float fromBottom, Color color)
    {
        var pill = UIKit.Box(parent, name, UIKit.Bottom, new Vector2(760f, 120f), new Vector2(0f, fromBottom), UIPalette.Card with { A = 0.9f }, 60f);
        pill.BlocksPointer = false;
        UIKit.Label(UIKit.Fill(pill.SceneObject, "Caption").SceneObject, text, UIType.Heading, color, bold: true);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
