using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>The skin selection: a card over the menu with the balance, a grid of skin tiles and a back button.</summary>
public static class SkinSelectionBuilder
{
    public const int COLUMNS = 3;
    public static readonly Vector2 CellSize = new(272f, 300f);

    // Built once: the panel only copies it (when first shown), so every level scene can share the same one.
    private static readonly Lazy<SkinTileUI> s_tileTemplate = new(BuildTileTemplate);

    /// <summary>The tile template the level scenes' panels copy their skin tiles from.</summary>
    public static SkinTileUI TileTemplate => s_tileTemplate.Value;

    public static PlayerSkinSelectionPanel Build(SceneObject parent)
    {
        var panel = PanelKit.Panel<PlayerSkinSelectionPanel>(parent, "PlayerSkinSelectionPanel", PanelAnimations.Pop);
        var obj = panel.SceneObject;
        PanelKit.Backdrop(obj);
        var card = UIKit.Fill(obj, "Card", 44f);
        // Title, balance and back stay clear of the banners.
        card.SceneObject.AddComponent<SafeAreaFitter>().Margin = 44f;
        UIKit.Paint(card.SceneObject, UIPalette.Card, PanelKit.CARD_RADIUS);
        var cardObj = card.SceneObject;

        UIKit.Label(cardObj, "Title", UIKit.TopLeft, new Vector2(520f, 120f), new Vector2(56f, 52f), "SKINS", UIType.Title, UIPalette.Ink,
            bold: true, UIAlignment.MiddleLeft);
        CoinBadgeBuilder.Build(cardObj, UIKit.TopRight, new Vector2(-48f, 60f), UIPalette.CardShade, UIPalette.Ink);

        // Between the header (200 tall) and the back button (220 tall), smaller when banners leave less room.
        var content = Child(cardObj, "Content");
        content.Stretch();
        var grid = content.SceneObject.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = COLUMNS;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(20f, 24f);
        grid.Padding = new UIPadding(16f, 16f, 12f, 12f);
        grid.ChildAlignment = UIAlignment.UpperCenter;
        content.SceneObject.AddComponent<GridShrinkToFit>().Margins = new UIPadding(16f, 16f, 200f, 220f);

        var back = UIKit.Button(cardObj, "Back", UIKit.Bottom, new Vector2(480f, 144f), new Vector2(0f, -48f), "BACK", UIPalette.Ocean);
        back.AddListener(panel.OnClickBack);
        PanelKit.Focus(panel, null, back);
        var shortOfCoins = UIKit.Label(cardObj, "NotEnoughCoins", UIKit.TopRight, new Vector2(440f, 44f), new Vector2(-48f, 166f), "Not enough coins",
            UIType.Small * 0.8f, UIPalette.Berry, bold: true, UIAlignment.MiddleRight);
        shortOfCoins.SceneObject.SetActive(false);
        panel._shortOfCoinsTxt = shortOfCoins;

        panel._content = content;
        panel._skinTileUITemplate = TileTemplate;
        return panel;
    }

    /// <summary>The tile every skin is copied from: selection ring, card, the skin's icon, lock badge, price or name.</summary>
    public static SkinTileUI BuildTileTemplate()
    {
        var root = SceneObject.CreateTemplate("SkinTile");
        var rect = root.AddComponent<UIRect>();
        rect.SizeDelta = CellSize;
        UIKit.Paint(root, Color.Clear, 40f);
        var tile = root.AddComponent<SkinTileUI>();

        var selected = UIKit.Fill(root, "Selected").SceneObject;
        UIKit.Paint(selected, UIPalette.Coral, 44f, blocksPointer: false);
        selected.SetActive(false);
        var background = UIKit.Fill(root, "Background", 10f).SceneObject;
        UIKit.Paint(background, UIPalette.CardShade, 34f, blocksPointer: false);

        var icon = UIKit.Rect(root, "Icon", UIKit.Top, new Vector2(200f, 200f), new Vector2(0f, 16f)).SceneObject;
        Quiet(UIKit.Box(icon, "Shadow", UIKit.Bottom, new Vector2(96f, 18f), new Vector2(0f, -16f), new Color(0.1f, 0.1f, 0.25f, 0.18f), 9f));
        var picture = Quiet(UIKit.Fill(icon, "Picture").SceneObject.AddComponent<Image>());
        picture.PreserveAspect = true;

        var locked = UIKit.Fill(root, "Locked", 10f).SceneObject;
        UIKit.Paint(locked, UIPalette.Ink with { A = 0.28f }, 34f, blocksPointer: false);
        BuildPadlock(locked);

        var price = UIKit.Rect(root, "Price", UIKit.Bottom, new Vector2(220f, 64f), new Vector2(0f, -18f)).SceneObject;
        var coin = CoinBadgeBuilder.Coin(price, new Vector2(0f, 0.5f), 46f, new Vector2(14f, 0f));
        foreach (var image in coin.GetComponentsInChildren<Image>(true)) image.BlocksPointer = false;
        UIKit.Label(price, "Amount", new Vector2(1f, 0.5f), new Vector2(150f, 64f), new Vector2(-6f, 0f), "0", UIType.Small, UIPalette.Ink,
            bold: true, UIAlignment.MiddleLeft);
        var name = UIKit.Label(root, "Name", UIKit.Bottom, new Vector2(240f, 64f), new Vector2(0f, -18f), "", UIType.Small, UIPalette.InkSoft, bold: true);

        var button = root.AddComponent<Button>();
        button.AddPersistentListener(tile.OnClicked);

        tile._selectedEffectGO = selected;
        tile._lockedEffectGO = locked;
        tile._img = picture;
        tile._priceGroup = price;
        tile._nameTxt = name;
        return tile;
    }

    // A padlock on a dark badge, so the cut-outs can be drawn in the badge's colour.
    private static void BuildPadlock(SceneObject parent)
    {
        var badge = Quiet(UIKit.Disc(parent, "Badge", UIKit.TopRight, 84f, new Vector2(-12f, 12f), UIPalette.Ink)).SceneObject;
        Quiet(UIKit.Box(badge, "Shackle", UIKit.Middle, new Vector2(38f, 42f), new Vector2(0f, -10f), UIPalette.White, 19f));
        Quiet(UIKit.Box(badge, "ShackleHole", UIKit.Middle, new Vector2(20f, 30f), new Vector2(0f, -7f), UIPalette.Ink, 10f));
        Quiet(UIKit.Box(badge, "Body", UIKit.Middle, new Vector2(48f, 34f), new Vector2(0f, 10f), UIPalette.White, 8f));
        Quiet(UIKit.Disc(badge, "Keyhole", UIKit.Middle, 10f, new Vector2(0f, 9f), UIPalette.Ink));
    }

    // The tile's own image takes the taps; its pictures must not stand in the way.
    private static Image Quiet(Image image)
    {
        image.BlocksPointer = false;
        return image;
    }

    private static UIRect Child(SceneObject parent, string name) => UIKit.Child(parent, name).AddComponent<UIRect>();
}
