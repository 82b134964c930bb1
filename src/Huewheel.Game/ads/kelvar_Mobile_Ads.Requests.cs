#pragma warning disable CA1050, CA1707, IDE1006 // The component keeps the names it is known by.

using Huewheel.Engine.Services;

// What the component asks the network for.
public sealed partial class kelvar_Mobile_Ads
{
    public static readonly AdSize BANNER_SIZE = new(320, 100);

    /// <summary>Takes the current banner down and puts a fresh one up at the bottom.</summary>
    public void RequestBanner()
    {
        var network = Network;
        if (network is null) return;
        bannerView?.Destroy();
        bannerView = network.CreateBanner(Setting.bannerId, BANNER_SIZE, AdPosition.Bottom);
        bannerView.Load(CreateAdRequest());
        bannerView.Show();
    }

    public void BannerAd() => bannerView?.Show();

    public void RequestInterstitial()
    {
        var network = Network;
        if (network is null) return;
        interstitial = network.CreateInterstitial(Setting.interstitialId);
        interstitial.Load(CreateAdRequest());
    }

    /// <summary>Shows the interstitial when one is loaded; otherwise nothing happens.</summary>
    public void InterstitialAd()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    }

    /// <summary>Starts the network for the app, takes its rewarded video, listens to it and asks for a video.</summary>
    public void RequestVideoReward()
    {
        var network = Network;
        if (network is null) return;
        network.Initialize(Setting.appId);
        DetachVideoHandlers();
        rewardedAd = network.RewardedVideo;
        rewardedAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardedAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardedAd.Opened += HandleRewardBasedVideoOpened;
        rewardedAd.Rewarded += HandleRewardBasedVideoRewarded;
        rewardedAd.Closed += HandleRewardBasedVideoClosed;
        RequestRewardBasedVideo();
    }

    public void RequestRewardBasedVideo() => rewardedAd?.Load(CreateAdRequest(), Setting.rewardedId);

    /// <summary>A request that asks for test ads on the simulator and on the configured device.</summary>
    public AdRequest CreateAdRequest() => new([SIMULATOR_DEVICE, Setting.testDeviceId], false);

    public void ShowRewardedAd()
    {
        if (rewardedAd is { IsLoaded: true })
        {
            rewardedAd.Show();
            Write("Show Video");
        }
        else
        {
            Write("Rewarded ad is not ready yet");
        }
    }

    public void ShowVideo() => ShowRewardedAd();

    private void DetachVideoHandlers()
    {
        if (rewardedAd is null) return;
        rewardedAd.Loaded -= HandleRewardBasedVideoLoaded;
        rewardedAd.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardedAd.Opened -= HandleRewardBasedVideoOpened;
        rewardedAd.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardedAd.Closed -= HandleRewardBasedVideoClosed;
    }
}
