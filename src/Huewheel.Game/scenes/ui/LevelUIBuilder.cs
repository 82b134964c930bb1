using Huewheel.Engine;

namespace Game.Scenes.UI;

/// <summary>The level scene's canvas: its five panels in drawing order and the screen controller. Only the menu starts shown.</summary>
public static class LevelUIBuilder
{
    public const int SORT_ORDER = 0;

    public static UIManager Build()
    {
        var canvas = UIKit.Canvas("LevelUI", SORT_ORDER);
        var root = canvas.SceneObject;
        var hud = HudBuilder.Build(root);
        var menu = MenuBuilder.Build(root);
        var gameOver = GameOverBuilder.Build(root);
        var complete = LevelCompleteBuilder.Build(root);
        var skins = SkinSelectionBuilder.Build(root);
        // Over every panel, and never in the way of a tap.
        var flashImage = UIKit.Paint(UIKit.Fill(root, "DeathFlash").SceneObject, Color.White, blocksPointer: false);
        flashImage.SceneObject.SetActive(false);
        var flash = root.AddComponent<ScreenFlash>();
        flash._image = flashImage;

        root.SetActive(false);
        var manager = root.AddComponent<UIManager>();
        manager._gamePlayPanel = hud;
        manager._menuPanel = menu;
        manager._gameOverPanel = gameOver;
        manager._levelCompletePanel = complete;
        manager._playerSkinSelectionPanel = skins;
        manager._deathFlash = flash;
        menu.SceneObject.SetActive(true);
        root.SetActive(true);
        return manager;
    }
}
