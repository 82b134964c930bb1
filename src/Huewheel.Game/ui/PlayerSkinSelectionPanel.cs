/*
 * Builds one tile per skin in Awake and marks the stored choice; Start then widens the column
 * spacing if the grid has room to spare. Tile clicks come back to one handler, which buys a locked
 * skin or selects an unlocked one through SelectedTile. That setter unmarks the former tile and
 * stores the new choice, so a selection made through the field alone would lose both.
 */
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// The grid of character skins: a tap on an unlocked skin selects it, a tap on a locked one buys it when
/// the balance covers the price (a further tap then selects it).
/// </summary>
public sealed class PlayerSkinSelectionPanel : ShowHidable
{
    public SkinTileUI? _skinTileUITemplate;
    public UIRect? _content;

    /// <summary>"Not enough coins", shown a moment after a tap the balance cannot pay for.</summary>
    public Text? _shortOfCoinsTxt;

    public const float SHORT_OF_COINS_SECONDS = 1.5f;

    private SequenceHandle _shortOfCoins;

    private readonly List<SkinTileUI> _tiles = [];
    private SkinTileUI? _selectedTile;

    public IReadOnlyList<SkinTileUI> Tiles => _tiles;

    public SkinTileUI? SelectedTile
    {
        get => _selectedTile;
        set
        {
            if (_selectedTile is not null) _selectedTile.Selected = false;
            _selectedTile = value;
            // Null only clears the mark; the stored skin id stays as it was.
            if (value is null) return;
            value.Selected = true;
            ResourceManager.SetSelectedSkin(value.MViewModel.Skin.id);
        }
    }

    protected override void Awake()
    {
        if (_skinTileUITemplate is null || _content is null) return;
        foreach (var skin in ResourceManager.PlayerSkins)
        {
            var tile = Instantiate(_skinTileUITemplate, _content.Transform);
            tile.MViewModel = new SkinTileUI.ViewModel(skin);
            tile.Clicked += SkinTileUIOnClicked;
            _tiles.Add(tile);
        }

        var id = ResourceManager.GetSelectedSkin();
        var selected = _tiles.Find(t => t.MViewModel.Skin.id == id);
        if (selected is null) Log.Error($"Skin selection: the stored skin '{id}' is not among the skins; no tile is selected.");
        else SelectedTile = selected;
    }

    protected override void Start()
    {
        var grid = _content?.GetComponent<GridLayout>();
        if (grid is null || grid.Constraint != GridConstraint.FixedColumnCount) return;
        int columns = grid.ConstraintCount;
        float width = _content!.Rect.Width;
        // Free width is shared over the columns plus both outer edges: width 700, padding 20 + 20
        // and three cells of 200 leave 60, so the gap is 60 / 4 = 15. With a spacing of 5 that
        // exceeds 10, and the spacing becomes 12.
        float gap = (width - (grid.Padding.Left + grid.CellSize.X * columns + grid.Padding.Right)) / (columns + 1);
        if (gap > 2f * grid.Spacing.X) grid.Spacing = grid.Spacing with { X = 0.8f * gap };
    }

    public void OnClickBack() => Hide(true, null);

    private void ShowShortOfCoins()
    {
        if (_shortOfCoinsTxt is null) return;
        // Ends the countdown of an earlier tap; otherwise a second tap one second later would see
        // its message hidden after half a second.
        _shortOfCoins.Stop();
        _shortOfCoinsTxt.SceneObject.SetActive(true);
        _shortOfCoins = StartSequence(HideShortOfCoins());
    }

    private IEnumerator<Wait> HideShortOfCoins()
    {
        yield return Wait.Seconds(SHORT_OF_COINS_SECONDS);
        _shortOfCoinsTxt?.SceneObject.SetActive(false);
    }

    private void SkinTileUIOnClicked(SkinTileUI tileUI)
    {
        var skin = tileUI.MViewModel.Skin;
        if (ResourceManager.IsSkinLocked(skin.id))
        {
            int price = skin.lockDetails.value;
            // A balance equal to the price is enough and leaves zero coins.
            if (ResourceManager.Coins < price)
            {
                tileUI.ShakePrice();
                ShowShortOfCoins();
                return;
            }
            ResourceManager.Coins -= price;
            ResourceManager.SetSkinLock(skin.id, false);
            // Reassigns the same view model once the lock is off, so the tile's setter runs again
            // with the new state.
            tileUI.MViewModel = tileUI.MViewModel;
            return;
        }
        SelectedTile = tileUI;
    }
}
