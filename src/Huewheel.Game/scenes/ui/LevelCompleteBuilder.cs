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

        // Low on the screen: the character's fly-out climbs through the middle and must stay in view.
        const float centreY = 1250f;
        var colours = UIPalette.Wheel;
        for (int i = 0; i < colours.Length; i++)
        {
            float angle = MathF.Tau * (i + 0.5f) / colours.Length;
            UIKit.Disc(obj, $"Burst{i}", UIKit.Top, 64f, new Vector2(MathF.Cos(angle) * 470f, centreY - 32f + MathF.Sin(angle) * 100f), colours[i]);
        }
        var ribbon = UIKit.Box(obj, "Ribbon", UIKit.Top, new Vector2(760f, 240f), new Vector2(0f, centreY - 120f), UIPalette.Card, PanelKit.CARD_RADIUS).SceneObject;
        var level = UIKit.Label(ribbon, "Level", UIKit.Top, new Vector2(720f, 120f), new Vector2(0f, 24f), "LEVEL 1", UIType.Display, UIPalette.Coral, bold: true);
        UIKit.Label(ribbon, "Completed", UIKit.Top, new Vector2(720f, 80f), new Vector2(0f, 146f), "COMPLETED!", UIType.Heading, UIPalette.Ink, bold: true);
        // What the win itself paid, on a pill over the ribbon's corner.
        var paid = UIKit.Box(ribbon, "WinCoins", UIKit.TopRight, new Vector2(210f, 84f), new Vector2(30f, -42f), UIPalette.Gold, 42f).SceneObject;
        CoinBadgeBuilder.Coin(paid, new Vector2(0f, 0.5f), 56f, new Vector2(14f, 0f));
        var paidText = UIKit.Label(paid, "Amount", new Vector2(1f, 0.5f), new Vector2(130f, 70f), new Vector2(-12f, 0f), "+0", UIType.Heading * 0.8f,
            UIPalette.Ink, bold: true, UIAlignment.MiddleCenter);

        var reward = UIKit.Button(obj, "RewardCoins", UIKit.Bottom, new Vector2(420f, 140f), new Vector2(0f, -380f), "", UIPalette.Gold, UIPalette.Ink);
        var rewardObj = reward.SceneObject;
        rewardObj.SetActive(false);
        var face = rewardObj.Transform.Find("Face")!.SceneObject;
        CoinBadgeBuilder.Coin(face, new Vector2(0f, 0.5f), 84f, new Vector2(40f, 0f));
        // Built with the text the button gives it when it first wakes (in play), so that allocates nothing.
        var caption = UIKit.Label(face, "Amount", UIKit.Middle, new Vector2(280f, 120f), new Vector2(40f, 0f), $"+{REWARD_COINS}", UIType.Title, UIPalette.Ink, bold: true);
        VideoBadge(rewardObj);
        var coins = rewardObj.AddComponent<RewardCoinsButton>();
        coins._rewardCoins = REWARD_COINS;
        coins._coinsTxt = caption;
        rewardObj.SetActive(true);
        // While the offer stands: what the button costs, and the way on without it.
        var offer = UIKit.Rect(obj, "Offer", UIKit.Bottom, new Vector2(700f, 170f), new Vector2(0f, -180f)).SceneObject;
        UIKit.Label(offer, "RewardHint", UIKit.Top, new Vector2(700f, 50f), Vector2.Zero, "watch a video for coins", UIType.Small, UIPalette.White, bold: true);
        var next = UIKit.Button(offer, "Next", UIKit.Bottom, new Vector2(300f, 100f), Vector2.Zero, "NEXT", UIPalette.Ocean, fontSize: UIType.Small);
        next.AddListener(panel.OnClickNext);
        offer.SetActive(false);
        panel._offerGroup = offer;

        PickedUpCoins(obj);
        panel._levelText = level;
        panel._winCoinsText = paidText;
        panel._rewardCoinsButton = coins;
        return panel;
    }

    // Under the reward button: a coin and how many the character picked up on the runs of this level.
    private static void PickedUpCoins(SceneObject panel)
    {
        var holder = UIKit.Rect(panel, "PickedUp", UIKit.Top, new Vector2(360f, 110f), new Vector2(0f, 1610f)).SceneObject;
        var badge = UIKit.Box(holder, "Badge", UIKit.Middle, new Vector2(360f, 110f), Vector2.Zero, UIPalette.Card, 55f).SceneObject;
        CoinBadgeBuilder.Coin(badge, new Vector2(0f, 0.5f), 70f, new Vector2(34f, 0f));
        var amount = UIKit.Label(badge, "Amount", UIKit.Middle, new Vector2(220f, 100f), new Vector2(36f, 0f), "0", UIType.Heading, UIPalette.Ink, bold: true);
        var feedback = badge.AddComponent<PerfectFeedback>();
        feedback._diamondTxt = amount;
        var shows = holder.AddComponent<RunCoinsFeedback>();
        shows._feedback = feedback;
        shows._badge = badge;
    }

    // A small camera on the button's corner: the coins cost a video.
    private static void VideoBadge(SceneObject button)
    {
        var badge = UIKit.Box(button, "Video", UIKit.TopRight, new Vector2(96f, 64f), new Vector2(24f, -22f), UIPalette.Ink, 20f);
        badge.BlocksPointer = false;
        var obj = badge.SceneObject;
        UIKit.Box(obj, "Body", UIKit.Middle, new Vector2(44f, 32f), new Vector2(-10f, 0f), UIPalette.White, 7f).BlocksPointer = false;
        UIKit.Box(obj, "Lens", UIKit.Middle, new Vector2(18f, 24f), new Vector2(22f, 0f), UIPalette.White, 4f).BlocksPointer = false;
        UIKit.Disc(obj, "Dot", UIKit.Middle, 12f, new Vector2(-10f, 0f), UIPalette.Coral).BlocksPointer = false;
    }
}
