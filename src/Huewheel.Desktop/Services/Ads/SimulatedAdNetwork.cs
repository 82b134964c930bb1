using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Services;

/// <summary>
/// The desktop's stand-in ad network: loads answer after a drawn latency, filled at the configured rate,
/// and the ads are house ads drawn as engine UI on a top canvas kept across loads, so any host shows them.
/// Its draws come from its own generator, so the game's random sequence does not depend on the ads.
/// </summary>
internal sealed class SimulatedAdNetwork : IAdvertisingService
{
    public const int SORT_ORDER = 1000;

    /// <summary>Full-window ads draw above every banner, as on a phone.</summary>
    public const int COVER_SORT_ORDER = SORT_ORDER + 1;

    private readonly GameEngine _engine;
    private readonly RandomGenerator _random;
    private readonly List<PendingAdLoad> _loads = [];
    private SimulatedRewardedVideoAd? _rewardedVideo;
    private UICanvas? _canvas;
    private UICanvas? _coverCanvas;
    private int _houseAdCount;

    public SimulatedAdNetwork(GameEngine engine, SimulatedAdOptions options)
    {
        if (!(options.FillRate >= 0f && options.FillRate <= 1f))
            throw new ArgumentOutOfRangeException(nameof(options), options.FillRate, "The fill rate runs from 0 to 1.");
        _engine = engine;
        Options = options;
        _random = new RandomGenerator(options.Seed ^ 0x5eed_ad);
        Cover = new AdCover(engine);
    }

    /// <summary>Real seconds passed on the network's clock, for whatever it is showing.</summary>
    public event Action<float>? Ticked;

    public SimulatedAdOptions Options { get; }

    public AdCover Cover { get; }

    public int InterstitialsShown { get; internal set; }

    public int RewardedVideosShown { get; internal set; }

    public IRewardedVideoAd RewardedVideo => _rewardedVideo ??= new SimulatedRewardedVideoAd(this);

    /// <summary>The canvas the banners draw on, built the first time an ad needs it; its clock answers the loads.</summary>
    internal SceneObject Overlay
    {
        get
        {
            if (_canvas is null || _canvas.IsDestroyed)
            {
                _canvas = AdCanvas("AdNetwork", SORT_ORDER);
                _canvas.SceneObject.AddComponent<AdNetworkClock>()._network = this;
            }
            return _canvas.SceneObject;
        }
    }

    /// <summary>The canvas of the full-window ads, above the banners'.</summary>
    internal SceneObject CoverOverlay
    {
        get
        {
            _ = Overlay;
            if (_coverCanvas is null || _coverCanvas.IsDestroyed) _coverCanvas = AdCanvas("AdNetworkCover", COVER_SORT_ORDER);
            return _coverCanvas.SceneObject;
        }
    }

    /// <summary>The edges of the game's canvas the banners hold while they show.</summary>
    internal UISafeArea SafeArea => _engine.UserInterface.SafeArea;

    // House ads need no account: any application may ask for them.
    public void Initialize(string applicationId)
    {
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new SimulatedBannerAd(this, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new SimulatedInterstitialAd(this);

    /// <summary>Starts a load that answers on a later tick.</summary>
    internal PendingAdLoad BeginLoad(Action loaded, Action<string> failed)
    {
        _ = Overlay; // the clock that answers lives on the canvas
        float seconds = _random.Range(Options.MinLoadSeconds, Options.MaxLoadSeconds);
        bool fills = Options.FillRate >= 1f || (Options.FillRate > 0f && _random.Value < Options.FillRate);
        var load = new PendingAdLoad(seconds, fills, loaded, failed);
        _loads.Add(load);
        return load;
    }

    private UICanvas AdCanvas(string name, int sortOrder)
    {
        _engine.MakeCurrent();
        var canvas = UIKit.Canvas(name, sortOrder, keepAcrossLoads: true);
        canvas.AlwaysInteractive = true;
        return canvas;
    }

    /// <summary>Which house ad to show next; they take turns.</summary>
    internal int NextHouseAd() => _houseAdCount++;

    public void Tick(float seconds)
    {
        // Answers may start new loads; those wait for the next tick.
        int count = _loads.Count;
        for (int i = 0; i < count; i++)
        {
            var load = _loads[i];
            load.Remaining -= seconds;
            if (load.Remaining <= 0f && !load.Cancelled)
            {
                load.Cancelled = true;
                load.Answer();
            }
        }
        _loads.RemoveAll(static l => l.Cancelled);
        Ticked?.Invoke(seconds);
    }
}
