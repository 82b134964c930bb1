namespace Huewheel.Engine.Services;

/// <summary>
/// An ad network that does what the test says: loads wait, fill or fail as <see cref="Answer"/> asks,
/// shown ads stay up until the test closes them. Everything it made is kept for inspection.
/// </summary>
public sealed class ManualAdvertisingService : IAdvertisingService
{
    public ManualAdvertisingService() => RewardedVideo = new ManualRewardedVideoAd(this);

    public ManualAdAnswer Answer { get; set; }

    public List<ManualBannerAd> Banners { get; } = [];

    public List<ManualInterstitialAd> Interstitials { get; } = [];

    public ManualRewardedVideoAd RewardedVideo { get; }

    IRewardedVideoAd IAdvertisingService.RewardedVideo => RewardedVideo;

    /// <summary>The application identifiers the network was started with, in order.</summary>
    public List<string> Initializations { get; } = [];

    public int InterstitialsShown { get; internal set; }

    public int RewardedVideosShown { get; internal set; }

    /// <summary>The latest interstitial made, or null.</summary>
    public ManualInterstitialAd? LastInterstitial => Interstitials.Count > 0 ? Interstitials[^1] : null;

    public void Initialize(string applicationId) => Initializations.Add(applicationId);

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new ManualBannerAd(this, unitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var interstitial = new ManualInterstitialAd(this, unitId);
        Interstitials.Add(interstitial);
        return interstitial;
    }
}
