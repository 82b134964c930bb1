using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>
/// The menu over the prepared level: sound switch and coins along the top, a card with the level, the
/// completed line, the carried score and the best, then play and skins near the bottom.
/// </summary>
public static class MenuBuilder
{
    public const string BEST_PREFIX = "BEST ";

    public static MenuPanel Build(SceneObject parent)
    {
        var panel = PanelKit.Panel<MenuPanel>(parent, "MenuPanel", PanelAnimations.Fade);
        var obj = panel.SceneObject;

        // The top left is the second banner's place (300 tall) after a level ends, so the row sits below it.
        SoundButtonBuilder.Build(obj, UIKit.TopLeft, new Vector2(48f, 330f), UIPalette.Ocean);
        CoinBadgeBuilder.Build(obj, UIKit.TopRight, new Vector2(-48f, 344f), UIPalette.Card with { A = 0.92f }, UIPalette.Ink);

        var card = UIKit.Box(obj, "Card", UIKit.Top, new Vector2(860f, 520f), new Vector2(0f, 500f), UIPalette.Card with { A = 0.94f }, PanelKit.CARD_RADIUS)
            .SceneObject;
        var level = UIKit.Label(card, "Level", UIKit.Top, new Vector2(800f, 120f), new Vector2(0f, 36f), "Level 1", UIType.Title, UIPalette.Ink, bold: true);
        var pill = UIKit.Box(card, "Completed", UIKit.Top, new Vector2(560f, 80f), new Vector2(0f, 160f), UIPalette.Mint, 40f).SceneObject;
        // The pill and its line are one object, so the line shows and hides with its pill.
        var completed = UIKit.Label(pill, "", UIType.Small, UIPalette.White, bold: true);
        UIKit.Label(card, "ScoreCaption", UIKit.Top, new Vector2(800f, 60f), new Vector2(0f, 262f), "SCORE", UIType.Small, UIPalette.InkSoft, bold: true);
        var score = UIKit.Label(card, "Score", UIKit.Top, new Vector2(800f, 150f), new Vector2(0f, 310f), "0", UIType.Display, UIPalette.Coral, bold: true);
        var best = UIKit.Label(card, "Best", UIKit.Top, new Vector2(800f, 60f), new Vector2(0f, 450f), BEST_PREFIX + "0", UIType.Small, UIPalette.InkSoft, bold: true);

        // Below the card: told once when the save could not be read or was put right.
        var notice = UIKit.Box(obj, "SaveNotice", UIKit.Top, new Vector2(920f, 130f), new Vector2(0f, 1040f), UIPalette.Card with { A = 0.9f }, 30f).SceneObject;
        var noticeLine1 = UIKit.Label(notice, "Line1", UIKit.Top, new Vector2(900f, 56f), new Vector2(0f, 12f), "", UIType.Small, UIPalette.Coral, bold: true);
        var noticeLine2 = UIKit.Label(notice, "Line2", UIKit.Top, new Vector2(900f, 56f), new Vector2(0f, 66f), "", UIType.Small, UIPalette.InkSoft);
        notice.SetActive(false);

        var play = UIKit.Button(obj, "Play", UIKit.Bottom, new Vector2(620f, 190f), new Vector2(0f, -430f), "PLAY", UIPalette.Coral, fontSize: UIType.Title);
        var skins = UIKit.Button(obj, "Skins", UIKit.Bottom, new Vector2(420f, 130f), new Vector2(0f, -250f), "SKINS", UIPalette.Ocean);
        play.AddListener(panel.OnClickPlay);
        skins.AddListener(panel.OnClickSkin);
        PanelKit.Focus(panel, play);

        panel._lvlTxt = level;
        panel._lvlCompletedTxt = completed;
        panel._scoreTxt = score;
        panel._bestScoreTxt = best;
        panel._bestScorePrefix = BEST_PREFIX;
        panel._saveNoticeGO = notice;
        panel._saveNoticeLine1Txt = noticeLine1;
        panel._saveNoticeLine2Txt = noticeLine2;
        return panel;
    }
}
