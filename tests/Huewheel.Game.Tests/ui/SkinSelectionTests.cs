/*
 * Checks the skin selection panel: building its tiles, choosing and buying skins, its layout and
 * its back button. Most tests have SkinSelectionBuilder build the panel on a fresh canvas, show it
 * at once, step the scene and then click tiles through their Button. Results are read from the
 * tiles and from ResourceManager, whose static members hold the coins, the locks and the selected
 * skin. Because its selection event is static too, tests that listen to it unsubscribe in a
 * finally block.
 */
using System.Numerics;
using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ui;

public class SkinSelectionTests
{
    [Fact]
    public void The_first_opening_on_a_fresh_install_builds_every_tile_and_selects_the_first_skin()
    {
        var scene = new GameTestScene();
        var raised = new List<PlayerSkin>();
        void Listener(PlayerSkin s) => raised.Add(s);
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);
        var skins = ResourceManager.PlayerSkins;
        // Subscribed before the first Show, since the selection made while the panel opens is the
        // one event to be caught.
        ResourceManager.PlayerSkinSelectionChanged += Listener;
        try
        {
            panel.Show(true, null);
            scene.Step(30);
            panel.Hide(false, null);
            panel.Show(false, null); // built once: shown again, nothing is rebuilt or raised
        }
        finally
        {
            ResourceManager.PlayerSkinSelectionChanged -= Listener;
        }

        Assert.Equal(skins.Count, panel.Tiles.Count);
        // One entry for two openings: the first selects the first skin, and the second raises
        // nothing.
        Assert.Equal([skins[0]], raised);
        Assert.Same(panel.Tiles[0], panel.SelectedTile);
        Assert.Equal(1, panel.Tiles.Count(t => t.Selected));
        for (int i = 0; i < skins.Count; i++)
        {
            // Tiles stand in the order of the skin list, so one index serves both. The lock and
            // the price are visible exactly when the skin starts out locked.
            var tile = panel.Tiles[i];
            Assert.Equal(skins[i].bodyColor, tile._img!.Color); // the picture is the skin's own colour
            Assert.Equal(skins[i].preLocked, tile._lockedEffectGO!.ActiveSelf);
            Assert.Equal(skins[i].preLocked, tile._priceGroup!.ActiveSelf);
        }
        Assert.Equal("100", panel.Tiles[1]._priceGroup!.GetComponentInChildren<Text>()!.Value);
    }

    /// <summary>
    /// The values are the heights claimed at the top and bottom of a 1080 by 1920 display. With 300
    /// and 150, each checked part has to lie between Y 300 and Y 1770.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(300f, 150f)]
    public void Title_balance_back_and_every_tile_stay_clear_of_the_edges_the_banners_hold(float top, float bottom)
    {
        var scene = new GameTestScene();
        scene.Engine.Display.Width = 1080;
        scene.Engine.Display.Height = 1920;
        var banners = new object();
        // The claim is made before the panel is built and shown, so the layout has it from the
        // start. The plain object serves as the claim's owner.
        scene.Engine.UserInterface.SafeArea.Claim(banners, new UIPadding(0f, 0f, top, bottom));
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);
        panel.Show(false, null);
        scene.Step(2);

        var card = panel.SceneObject.Transform.Find("Card")!.SceneObject;
        var parts = new List<(string, UIRectangle)>
        {
            ("title", card.Transform.Find("Title")!.SceneObject.GetComponent<UIRect>()!.GetScreenRect()),
            ("balance", card.Transform.Find("Coins")!.SceneObject.GetComponent<UIRect>()!.GetScreenRect()),
            ("back", card.Transform.Find("Back")!.SceneObject.GetComponent<UIRect>()!.GetScreenRect()),
        };
        parts.AddRange(panel.Tiles.Select((t, i) => ($"tile {i}", t.GetComponent<UIRect>()!.GetScreenRect())));
        var back = parts[2].Item2;
        foreach (var (name, rect) in parts)
        {
            Assert.True(rect.Y >= top && rect.Y + rect.Height <= 1920f - bottom, $"{name} spans {rect.Y}..{rect.Y + rect.Height}");
            // Y grows downwards, so a tile's lower edge may at most touch the upper edge of the
            // back button.
            if (name.StartsWith("tile", StringComparison.Ordinal)) Assert.True(rect.Y + rect.Height <= back.Y, $"{name} runs into the back button");
        }
    }

    /// <summary>
    /// The price is 100. A balance of 100 pays it and leaves 0, while 99 is one short and stays
    /// untouched.
    /// </summary>
    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(99, false, 99)]
    public void Buying_needs_the_whole_price_and_does_not_move_the_selection(int balance, bool bought, int left)
    {
        var scene = new GameTestScene();
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);
        panel.Show(false, null);
        scene.Step();
        // Found by its price and not by its position, so the balances above fit whatever the order
        // of the skins.
        var tile = panel.Tiles.First(t => t.MViewModel.Skin.lockDetails.value == 100);
        ResourceManager.Coins = balance;

        // Click reports true in both cases: a tile that cannot be paid for still takes the tap and
        // answers it with the note.
        Assert.True(tile.GetComponent<Button>()!.Click());

        Assert.Equal(left, ResourceManager.Coins);
        Assert.Equal(!bought, ResourceManager.IsSkinLocked(tile.MViewModel.Skin.id));
        Assert.Equal(!bought, tile._lockedEffectGO!.ActiveSelf);
        Assert.Equal(!bought, tile._priceGroup!.ActiveSelf);
        // Buying only unlocks. The selection stays on the first tile until a further tap.
        Assert.Same(panel.Tiles[0], panel.SelectedTile);
        Assert.False(tile.Selected);
        // A tap the balance cannot pay for says so: the note shows and the price moves.
        var note = panel._shortOfCoinsTxt!;
        Assert.Equal(!bought, note.SceneObject.ActiveSelf);
        Assert.Equal("Not enough coins", note.Value);
        if (!bought)
        {
            var price = tile._priceGroup!.GetComponent<UIRect>()!;
            // Read before any frame has passed since the tap, so this is the resting position the
            // price has to come back to.
            float home = price.AnchoredPosition.X;
            scene.Step(3);
            Assert.NotEqual(home, price.AnchoredPosition.X);
            // 120 frames are enough for the price to come to rest exactly where it began and for
            // the note to go away.
            scene.Step(60 * 2);
            Assert.Equal(home, price.AnchoredPosition.X);
            Assert.False(note.SceneObject.ActiveSelf);
        }

        // A further tap selects a bought skin; an unbought one stays as it was.
        tile.GetComponent<Button>()!.Click();
        Assert.Equal(bought, tile.Selected);
        Assert.Equal(bought ? tile.MViewModel.Skin.id : panel.Tiles[0].MViewModel.Skin.id, ResourceManager.GetSelectedSkin());
    }

    [Fact]
    public void Tapping_the_selected_skin_selects_it_again()
    {
        var scene = new GameTestScene();
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);
        panel.Show(false, null);
        scene.Step();
        int raised = 0;
        void Listener(PlayerSkin s) => raised++;
        ResourceManager.PlayerSkinSelectionChanged += Listener;
        try
        {
            // The first tile is already selected, as a fresh scene opens with it. The event is
            // still expected once, so listeners must cope with hearing the same skin again.
            panel.Tiles[0].GetComponent<Button>()!.Click();
        }
        finally
        {
            ResourceManager.PlayerSkinSelectionChanged -= Listener;
        }

        Assert.Equal(1, raised);
        Assert.True(panel.Tiles[0].Selected);
    }

    [Fact]
    public void A_stored_skin_that_no_longer_exists_is_reported_and_leaves_no_tile_selected()
    {
        var scene = new GameTestScene();
        // Stored before the panel is built and shown, because the first opening is what looks the
        // id up.
        ResourceManager.SetSelectedSkin("retired");
        var log = new CapturingLogSink();
        using var attached = Log.Attach(log);
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);

        panel.Show(false, null);
        scene.Step();

        Assert.Equal(ResourceManager.PlayerSkins.Count, panel.Tiles.Count);
        // There is no fallback to the first skin: code that reads SelectedTile has to allow for
        // null.
        Assert.Null(panel.SelectedTile);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'retired'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The 640 is three cells of 200 plus 20 padding on either side, and three columns leave four
    /// gaps. In the wide case the spacing becomes 72, which is 0.8 of the gap of 90. At a width of
    /// 700 the gap of 15 does not exceed twice 10.
    /// </summary>
    [Theory]
    [InlineData(1000f, 10f, 72f)] // gap (1000 - 640) / 4 = 90 is over twice the spacing
    [InlineData(700f, 10f, 10f)]  // gap 15 is not: the spacing stays
    public void The_grid_spreads_its_columns_when_the_gap_is_wide(float width, float spacing, float expected)
    {
        var scene = new GameTestScene();
        var canvas = UIKit.Canvas("UI", 0).SceneObject;
        var obj = UIKit.Fill(canvas, "Panel").SceneObject;
        // Switched off before the component is added, so the panel is not enabled until Show, by
        // which time its content and tile template are set.
        obj.SetActive(false);
        var panel = obj.AddComponent<PlayerSkinSelectionPanel>();
        var content = UIKit.Rect(obj, "Content", UIKit.Middle, new Vector2(width, 1200f));
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(200f, 200f);
        grid.Padding = new UIPadding(20f, 20f, 0f, 0f);
        grid.Spacing = new Vector2(spacing, 33f);
        panel._content = content;
        panel._skinTileUITemplate = SkinSelectionBuilder.BuildTileTemplate();

        panel.Show(false, null);
        scene.Step();

        // Only the horizontal spacing may change; the 33 between rows has to survive.
        Assert.Equal(new Vector2(expected, 33f), grid.Spacing);
    }

    [Fact]
    public void Back_hides_the_panel()
    {
        var scene = new GameTestScene();
        var panel = SkinSelectionBuilder.Build(UIKit.Canvas("UI", 0).SceneObject);
        panel.Show(false, null);
        scene.Step();

        PromptTests.Click(panel, "Back");
        // The wait itself is the check: it ends once the tap on the back button has made the panel
        // stop showing.
        scene.StepUntil(() => !panel.Showing);
    }
}
