using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>One skin in the grid: the skin's icon, with a lock mark and a price while the skin is locked.</summary>
public sealed class SkinTileUI : SceneComponent
{
    public SceneObject? _selectedEffectGO;
    public SceneObject? _lockedEffectGO;

    /// <summary>Shows the skin's icon (square pictures drawn by the icon tool).</summary>
    public Image? _img;

    public SceneObject? _priceGroup;

    /// <summary>The skin's name, shown where the price would be once nothing is left to pay.</summary>
    public Text? _nameTxt;

    /// <summary>The icons' size in pixels, for keeping their proportions.</summary>
    public static readonly System.Numerics.Vector2 IconSize = new(256f, 256f);

    private ViewModel _mViewModel;

    public event Action<SkinTileUI>? Clicked;

    public readonly record struct ViewModel(PlayerSkin Skin);

    public ViewModel MViewModel
    {
        get => _mViewModel;
        set
        {
            var skin = value.Skin;
            _img?.SetSprite(skin.icon, IconSize);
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
