using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Pays <see cref="_rewardCoins"/> for a rewarded video; usable only while a video is ready.</summary>
public sealed class RewardCoinsButton : SceneComponent
{
    public int _rewardCoins = 25;
    public Text? _coinsTxt;
    public Button? _button;

    private Action<bool>? _onVideoFinished;

    // Made with the button: it wakes when the level-complete card first shows, in play.
    [NotCopied] private readonly Action _onClick;

    public RewardCoinsButton() => _onClick = OnClickButton;

    /// <summary>The player has taken the offer (the video was started), so nothing waits for it any more.</summary>
    public bool Taken { get; private set; }

    /// <summary>A video is ready and the offer has not been taken yet.</summary>
    public bool Offered => !Taken && SceneObject.ActiveInHierarchy && AdsManager.IsVideoAvailable(true);

    protected override void Awake()
    {
        _coinsTxt?.SetFormat("+{0}", _rewardCoins);
        _button = GetComponent<Button>();
        _button?.AddListener(_onClick);
    }

    protected override void Update()
    {
        if (_button is not null) _button.Interactable = AdsManager.IsVideoAvailable(true);
    }

    public void OnClickButton()
    {
        if (!AdsManager.IsVideoAvailable(true)) return;
        Taken = true;
        // The payout needs only the amount and the coin service, so it lands even after a reload.
        int reward = _rewardCoins;
        AdsManager.ShowVideoAds(true, _onVideoFinished ??= success =>
        {
            if (success) ResourceManager.Coins = LevelNumbers.AddSaturating(ResourceManager.Coins, reward);
        });
    }
}
