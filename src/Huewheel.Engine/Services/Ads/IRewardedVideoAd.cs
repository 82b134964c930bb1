namespace Huewheel.Engine.Services;

/// <summary>
/// A full-window video that pays a reward when it is watched to the end. <see cref="Rewarded"/> comes
/// before <see cref="Closed"/>; a video left early closes without a reward.
/// </summary>
public interface IRewardedVideoAd
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opened;

    event Action<AdReward>? Rewarded;

    event Action? Closed;

    bool IsLoaded { get; }

    void Load(AdRequest request, string unitId);

    /// <summary>Covers the window when loaded; otherwise nothing happens.</summary>
    void Show();
}
