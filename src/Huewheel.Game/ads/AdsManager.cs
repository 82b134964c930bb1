using Huewheel.Engine;
using Huewheel.Engine.Services;

/// <summary>
/// Loads ads from the network and decides when they show: a bottom banner for the whole run, a second
/// banner at every pacing point, an interstitial after a drawn number of pacing points, and rewarded
/// videos that pay for continues and coins. The ad objects are shared; only the pending reward lives on
/// the instance.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    public const string ADS_PASS_LEFT_COUNT_KEY = PrefKeys.ADS_PASS_LEFT_COUNT;
    public const string CONSENT_ACTIVE_KEY = PrefKeys.CONSENT_ACTIVE;

    private static IAdvertisingService? s_network;
    private static IBannerAd? s_bannerAd;
    private static IBannerAd? s_bannerAd_1;
    private static IRewardedVideoAd? s_rewardBaseVideo;
    private static IInterstitialAd? s_interstitialAd;

    // The rewarded video lives as long as its network, so its handlers are attached once per network.
    private static IRewardedVideoAd? s_handlersAttachedTo;

    private Action<bool>? _pendingCallback;

    /// <summary>The ad requests of <see cref="Init"/> have been made.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The player's answer to the consent prompt; ads ask for personal choices only when it is true.</summary>
    public static bool ConsentActive
    {
        get => PrefManager.GetBool(CONSENT_ACTIVE_KEY, false);
        set => PrefManager.SetBool(CONSENT_ACTIVE_KEY, value);
    }

    /// <summary>The first call requests both banners, the rewarded video and the interstitial; later calls do nothing.</summary>
    public void Init()
    {
        if (Initialized) return;
        RequestTamixBanner();
        RequestTamixBanner_1();
        RequestTamixRewardVideo();
        RequestTamixInterstitial();
        Initialized = true;
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Ads of an earlier run (an earlier engine) are not ours to show.
        ForgetAds();
    }

    protected override void Start()
    {
        if (Instance == this) Init();
    }

    /// <summary>Shows the bottom banner.</summary>
    public static void ShowBanner() => Current(s_bannerAd)?.Show();

    public static void ShowBanner_1() => Current(s_bannerAd_1)?.Show();

    /// <summary>Takes the second banner down, if one was put up.</summary>
    public static void DestroyTamixBanner_1()
    {
        Current(s_bannerAd_1)?.Destroy();
        s_bannerAd_1 = null;
    }

    /// <summary>Whether a rewarded video is ready; the argument changes nothing.</summary>
    public static bool IsVideoAvailable(bool rewarded) => Current(s_rewardBaseVideo)?.IsLoaded == true;

    public static bool IsInterstitialAvailable() => Current(s_interstitialAd)?.IsLoaded == true;

    private static IAdvertisingService? Network => GameEngine.Current?.Services.Advertising;

    /// <summary>The ad when it belongs to the running engine's network, else null.</summary>
    private static T? Current<T>(T? ad) where T : class
    {
        if (!ReferenceEquals(s_network, Network)) ForgetAds();
        return ad;
    }

    private static void ForgetAds()
    {
        s_network = Network;
        s_bannerAd = null;
        s_bannerAd_1 = null;
        s_rewardBaseVideo = null;
        s_interstitialAd = null;
    }
}
