using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// One skin in the grid. Skins ship no picture files, so the tile draws the character from the skin's
/// own body colour (body and head), with a lock mark and a price while the skin is locked.
/// </summary>
public sealed class SkinTileUI : SceneComponent
{
    public SceneObject? _selectedEffectGO;
    public SceneObject? _lockedEffectGO;

    /// <summary>The character's body in the tile's picture.</summary>
    public Image? _img;

    /// <summary>The character's head, a shade lighter than the body.</summary>
    public Image? _head;

    public SceneObject? _priceGroup;

    /// <summary>The skin's name, shown where the price would be once nothing is left to pay.</summary>
    public Text? _nameTxt;

    private ViewModel _mViewModel;

    public event Action<SkinTileUI>? Clicked;

    public readonly record struct ViewModel(PlayerSkin Skin);

    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            var skin = value.Skin;
            if (_img is not null) _img.Color = skin.bodyColor;
            if (_head is not null)
            {
                _head.Color = Color.Lerp(skin.bodyColor, Color.White, 0.18f) with { A = skin.bodyColor.A };
                ShowExtra(_head.SceneObject, skin);
            }
            bool locked = ResourceManager.IsSkinLocked(skin.id);
            _lockedEffectGO?.SetActive(locked);
            bool priced = locked && skin.lockDetails.type == LockDetails.Type.Coins;
            _priceGroup?.SetActive(priced);
            if (priced) _priceGroup!.GetComponentInChildren<Text>()?.SetNumber(skin.lockDetails.value);
            if (_nameTxt is not null)
            {
                _nameTxt.SceneObject.SetActive(!priced);
                _nameTxt.SetText(skin.id.ToUpperInvariant());
            }
            _mViewModel = value;
        }
    }

    public bool Selected
    {
        get => _selectedEffectGO is { ActiveSelf: true };
        set => _selectedEffectGO?.SetActive(value);
    }

    /// <summary>Bound to the tile's button in its template.</summary>
    public void OnClicked() => Clicked?.Invoke(this);

    // The skin model's extra over the head (ears take the body's colour); the plain model has none.
    private static void ShowExtra(SceneObject head, PlayerSkin skin)
    {
        foreach (var model in SkinArt.TEMPLATES)
        {
            var extra = head.Transform.Find(model)?.SceneObject;
            if (extra is null) continue;
            extra.SetActive(model == skin.template);
            if (model != SkinArt.EARS) continue;
            foreach (var ear in extra.GetComponentsInChildren<Image>(true)) ear.Color = skin.bodyColor;
        }
    }

    /// <summary>The price shakes side to side: the balance does not cover it.</summary>
    public void ShakePrice()
    {
        var rect = _priceGroup?.GetComponent<UIRect>();
        if (rect is null) return;
        StopAllSequences();
        StartSequence(Shake(rect));
    }

    private static IEnumerator<Wait> Shake(UIRect rect)
    {
        const float length = 0.4f;
        var home = rect.AnchoredPosition with { X = 0f };
        for (float t = 0f; t < length; t += Time.DeltaTime)
        {
            rect.AnchoredPosition = home with { X = MathF.Sin(t * 50f) * 14f * (1f - t / length) };
            yield return Wait.NextFrame;
        }
        rect.AnchoredPosition = home;
    }
}
