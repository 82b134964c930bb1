#pragma warning disable CA1050, CA1707, IDE1006 // The component keeps the names it is known by.

using Game;
using Huewheel.Engine;
using Huewheel.Engine.Services;

/// <summary>
/// A self-contained ad component, apart from the pacing service: once in a scene it asks for a rewarded
/// video, a banner and an interstitial, logs the video's events, asks for the next video after each close
/// and counts down to an interstitial, refreshing the banner on the other steps. One per scene.
/// </summary>
public sealed partial class kelvar_Mobile_Ads : SceneComponent
{
    public const string SIMULATOR_DEVICE = "SIMULATOR";
    public const int COUNTDOWN_START = 3;

    private static kelvar_Mobile_Ads? s_instance;

    /// <summary>The current banner; none until the first request.</summary>
    public IBannerAd? bannerView;

    /// <summary>The current interstitial.</summary>
    public IInterstitialAd? interstitial;

    /// <summary>The network's one rewarded video, once the component has asked for it.</summary>
    public IRewardedVideoAd? rewardedAd;

    /// <summary>Steps left to the next interstitial.</summary>
    public int final_level_count = COUNTDOWN_START;

    private bool _isDuplicate;

    /// <summary>Each line the component writes to the engine's log, as it is written.</summary>
    public event Action<string>? Logged;

    /// <summary>The first live instance of the running engine, or none.</summary>
    public static kelvar_Mobile_Ads? Instance
    {
        get => s_instance is { IsDestroyed: false } instance && instance.SceneObject.Engine is { } engine && engine == GameEngine.Current ? instance : null;
        set => s_instance = value;
    }

    private static MobileAdsSetting Setting => GameSettings.Default.MobileAdsSetting;

    private IAdvertisingService? Network => SceneObject.Engine?.Services.Advertising;

    protected override void Awake()
    {
        var first = Instance;
        if (first is not null && first != this)
        {
            _isDuplicate = true;
            Destroy(SceneObject);
            return;
        }
        s_instance = this;
    }

    protected override void OnEnable() => LevelManager.LevelResulted += LevelManagerOnLevelResulted;

    protected override void OnDisable() => LevelManager.LevelResulted -= LevelManagerOnLevelResulted;

    protected override void Start()
    {
        // A second copy is on its way out and asks for nothing.
        if (_isDuplicate || Instance != this) return;
        RequestVideoReward();
        RequestBanner();
        RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        if (_isDuplicate) return;
        if (s_instance == this) s_instance = null;
        // The video belongs to the network and outlives the scene: it must not call into a component that is gone.
        DetachVideoHandlers();
        // Nothing else could ever take this banner down.
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>One step of the countdown: the banner is refreshed on two steps out of three, the interstitial shown on the third.</summary>
    public void CountdownStep()
    {
        final_level_count--;
        if (final_level_count != 0)
        {
            RequestBanner();
            return;
        }
        final_level_count = COUNTDOWN_START;
        InterstitialAd();
    }

    // Every level result is one step: stepping every frame would put an interstitial up twenty times a second.
    private void LevelManagerOnLevelResulted(bool success)
    {
        if (Instance == this) CountdownStep();
    }

    private void Write(string line)
    {
        Log.Info(line);
        Logged?.Invoke(line);
    }
}
