using Huewheel.Engine;

namespace Game;

/// <summary>Dresses the character in the selected skin: its body takes the skin's colour, now and whenever the selection changes.</summary>
public sealed class PlayerLook : SceneComponent
{
    internal MeshRenderer _body = null!;

    /// <summary>What each skin model adds to the plain character, by model name; only the skin's own shows.</summary>
    internal Dictionary<string, SceneObject> _extras = [];

    [NotCopied] private Action<PlayerSkin>? _onSelectionChanged;

    protected override void OnEnable() => ResourceManager.PlayerSkinSelectionChanged += _onSelectionChanged ??= Apply;

    protected override void OnDisable() => ResourceManager.PlayerSkinSelectionChanged -= _onSelectionChanged;

    protected override void Start()
    {
        var id = ResourceManager.GetSelectedSkin();
        if (id is not null) Apply(ResourceManager.GetSkinById(id));
    }

    /// <summary>An unknown skin (the empty record) leaves the look as it is.</summary>
    public void Apply(PlayerSkin skin)
    {
        if (skin.id is null) return;
        _body.Color = skin.bodyColor;
        foreach (var (model, extra) in _extras)
        {
            bool wanted = model == skin.template;
            extra.SetActive(wanted);
            if (!wanted) continue;
            // Ears are of the body's own colour; the other extras keep theirs.
            if (model == SkinArt.EARS)
            {
                foreach (var ear in extra.GetComponentsInChildren<MeshRenderer>()) ear.Color = skin.bodyColor;
            }
        }
    }
}
