using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game;

/// <summary>
/// The short celebration of a won level; showing it counts towards the next interstitial. While its coin
/// offer stands the next level waits, until the player takes it, turns to the next level, or leaves it alone a while.
/// </summary>
public sealed class LevelCompletePanel : ShowHidable
{
    /// <summary>Seconds without a touch after which an untaken offer no longer holds the next level back.</summary>
    public const float OFFER_IDLE_SECONDS = 4f;

    public Text _levelText = null!;
    public RewardCoinsButton? _rewardCoinsButton;

    /// <summary>The coins the win itself paid ("+{0}"), hidden when a win pays none.</summary>
    public Text? _winCoinsText;

    /// <summary>The offer's hint and the next-level button, shown while the offer holds the next level.</summary>
    public SceneObject? _offerGroup;

    private bool _moveOn;
    private float _idle;

    /// <summary>Whether the next level should wait for the player's answer to the coin offer.</summary>
    public bool HoldsNextLevel => !_moveOn && _idle < OFFER_IDLE_SECONDS && _rewardCoinsButton is { Offered: true };

    public override void Show(bool animate, Action? completed)
    {
        _levelText.SetFormat("LEVEL {0}", LevelManager.Instance!.Level);
        if (_winCoinsText is not null)
        {
            int paid = GameSettings.Default.CoinsPerLevelWon;
            _winCoinsText.SetFormat("+{0}", paid);
            _winCoinsText.Transform.Parent!.SceneObject.SetActive(paid > 0);
        }
        _moveOn = false;
        _idle = 0f;
        AdsManager.ShowOrPassAdsIfCan();
        base.Show(animate, completed);
    }

    /// <summary>The next-level button: the offer is declined.</summary>
    public void OnClickNext() => _moveOn = true;

    protected override void Update()
    {
        if (Input.PointerPressed) _idle = 0f;
        else _idle += Time.DeltaTime;
        _offerGroup?.SetActive(HoldsNextLevel);
    }
}
