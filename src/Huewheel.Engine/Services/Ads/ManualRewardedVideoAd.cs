namespace Huewheel.Engine.Services;

/// <summary>The manual network's rewarded video: tests fill its load and end it, watched or left early.</summary>
public sealed class ManualRewardedVideoAd : IRewardedVideoAd
{
    internal ManualRewardedVideoAd(ManualAdvertisingService network)
    {
        Network = network;
        Loading = new ManualAdLoad(network, () => Loaded?.Invoke(), reason => FailedToLoad?.Invoke(reason));
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action<AdReward>? Rewarded;

    public event Action? Closed;

    public ManualAdLoad Loading { get; }

    /// <summary>The unit of each load, in order.</summary>
    public List<string> UnitIds { get; } = [];

    public bool IsLoaded => Loading.IsLoaded;

    public bool IsShowing { get; private set; }

    public int ShowCount { get; private set; }

    public AdReward Reward { get; set; } = new("coins", 1);

    private ManualAdvertisingService Network { get; }

    public void Load(AdRequest request, string unitId)
    {
        UnitIds.Add(unitId);
        Loading.Begin(request);
    }

    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        Loading.IsLoaded = false;
        IsShowing = true;
        ShowCount++;
        Network.RewardedVideosShown++;
        Opened?.Invoke();
    }

    /// <summary>The video ends: watched to the end pays the reward first, then it closes.</summary>
    public void Finish(bool watchedToEnd)
    {
        if (!IsShowing) throw new InvalidOperationException("The rewarded video is not showing.");
        IsShowing = false;
        if (watchedToEnd) Rewarded?.Invoke(Reward);
        Closed?.Invoke();
    }
}
