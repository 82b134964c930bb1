using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ui;

/// <summary>Every screen's buttons and coin balance sit clear of the banner strips (the top 300 and the bottom 150 of the canvas).</summary>
public class BannerClearanceTests
{
    private const float TOP_BANNER = 300f;
    private const float BOTTOM_BANNER = 150f;

    public static TheoryData<string> Screens => ["menu", "game over", "level complete", "skins", "rating", "consent"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_button_or_balance_lies_under_a_banner_with_both_banners_up(string screen)
    {
        var scene = new GameTestScene();
        scene.Engine.Display.Width = 1080;
        scene.Engine.Display.Height = 1920;
        scene.Engine.UserInterface.SafeArea.Claim(this, new UIPadding(0f, 0f, TOP_BANNER, BOTTOM_BANNER));
        var root = UIKit.Canvas("UI", 0).SceneObject;
        SceneComponent panel = screen switch
        {
            "menu" => MenuBuilder.Build(root),
            "game over" => GameOverBuilder.Build(root),
            "level complete" => LevelCompleteBuilder.Build(root),
            "skins" => SkinSelectionBuilder.Build(root),
            "rating" => SharedUIBuilder.BuildRatingPopUp(root),
            _ => SharedUIBuilder.BuildConsentPanel(root),
        };
        // The menu reads the level when it starts; its layout is fixed, so it is measured as built.
        if (screen != "menu")
        {
            panel.SceneObject.SetActive(true);
            scene.Step(2);
        }

        var parts = panel.GetComponentsInChildren<Button>(true).Select(b => (b.Name, b.GetComponent<UIRect>()!.GetScreenRect())).ToList();
        parts.AddRange(panel.GetComponentsInChildren<CoinsText>(true).Select(c => ("balance", c.Transform.Parent!.SceneObject.GetComponent<UIRect>()!.GetScreenRect())));
        Assert.NotEmpty(parts);
        foreach (var (name, rect) in parts)
        {
            // Skin tiles are buttons too; the grid shrinks to stay inside the card.
            Assert.True(rect.Y >= TOP_BANNER && rect.Y + rect.Height <= 1920f - BOTTOM_BANNER, $"{screen}: {name} spans {rect.Y}..{rect.Y + rect.Height}");
        }
    }
}
