namespace Huewheel.Engine.Services;

/// <summary>
/// An ad network: banners, interstitials and the one rewarded video of the process. Every event is
/// raised on the engine's main thread, inside a frame.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Starts the network for the app it serves; ads may be asked for before or after.</summary>
    void Initialize(string applicationId);

    /// <summary>A new banner of that unit; it shows itself as soon as a load fills it.</summary>
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A new interstitial of that unit; one interstitial is shown once.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>The network's single rewarded-video object, loaded again after every close.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
