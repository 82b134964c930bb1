using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>The won level's moment: a ribbon naming the level, a burst of wheel colours, and coins for a video.</summary>
public static class LevelCompleteBuilder
{
    public const int REWARD_COINS = 25;

    public static LevelCompletePanel Build(SceneObject parent)
    {
        var panel = PanelKit.Panel<LevelCompletePanel>(parent, "LevelCompletePanel", PanelAnimations.Pop);
        var obj = panel.SceneObject;
        // Play is over: nothing beneath needs the finger, and the stray taps of a celebration go nowhere.
        PanelKit.Backdrop(obj, UIPalette.Backdrop with { A = 0.25f });

        // A ring of wheel colours around the ribbon, clear of the score above it.
        const float centreY = 760f;
        var colours = UIPalette.Wheel;
        for (int i = 0; i < colours.Length; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / colours.Length;
            UIKit.Disc(obj, $"Burst{i}", UIKit.Top, 76f, new Vector2(MathF.Cos(angle) * 500f, centreY - 38f + MathF.Sin(angle) * 290f), colours[i]);
        }
        var ribbon = UIKit.Box(obj, "Ribbon", UIKit.Top, new Vector2(820f, 330f), new Vector2(0f, centreY - 165f), UIPalette.Card, PanelKit.CARD_RADIUS).SceneObject;
        var level = UIKit.Label(ribbon, "Level", UIKit.Top, new Vector2(780f, 140f), new Vector2(0f, 40f), "LEVEL 1", UIType.Display, UIPalette.Coral, bold: true);
        UIKit.Label(ribbon, "Completed", UIKit.Top, new Vector2(780f, 100f), new Vector2(0f, 200f), "COMPLETED!", UIType.Heading, UIPalette.Ink, bold: true);

        var reward = UIKit.Button(obj, "RewardCoins", UIKit.Bottom, new Vector2(440f, 150f), new Vector2(0f, -330f), "", UIPalette.Gold, UIPalette.Ink);
        var rewardObj = reward.SceneObject;
        rewardObj.SetActive(false);
        var face = rewardObj.Transform.Find("Face")!.SceneObject;
        CoinBadgeBuilder.Coin(face, new Vector2(0f, 0.5f), 84f, new Vector2(40f, 0f));
        var caption = UIKit.Label(face, "Amount", UIKit.Middle, new Vector2(280f, 120f), new Vector2(40f, 0f), "", UIType.Title, UIPalette.Ink, bold: true);
        var coins = rewardObj.AddComponent<RewardCoinsButton>();
        coins._rewardCoins = REWARD_COINS;
        coins._coinsTxt = caption;
        rewardObj.SetActive(true);

        PickedUpCoins(obj);
        panel._levelText = level;
        return panel;
    }

    // Under the ribbon: a coin and how many the character picked up on the runs of this level.
    private static void PickedUpCoins(SceneObject panel)
    {
        var holder = UIKit.Rect(panel, "PickedUp", UIKit.Top, new Vector2(360f, 110f), new Vector2(0f, 1150f)).SceneObject;
        var badge = UIKit.Box(holder, "Badge", UIKit.Middle, new Vector2(360f, 110f), Vector2.Zero, UIPalette.Card, 55f).SceneObject;
        CoinBadgeBuilder.Coin(badge, new Vector2(0f, 0.5f), 70f, new Vector2(34f, 0f));
        var amount = UIKit.Label(badge, "Amount", UIKit.Middle, new Vector2(220f, 100f), new Vector2(36f, 0f), "0", UIType.Heading, UIPalette.Ink, bold: true);
        var feedback = badge.AddComponent<PerfectFeedback>();
        feedback._diamondTxt = amount;
        var shows = holder.AddComponent<RunCoinsFeedback>();
        shows._feedback = feedback;
        shows._badge = badge;
    }
}
