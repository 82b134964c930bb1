using Huewheel.Engine;
using Huewheel.Engine.Services;

namespace Huewheel.Desktop.Host;

/// <summary>Shows an interstitial as soon as it loads, then asks for both banners; says on stdout when the interstitial is closed.</summary>
internal sealed class AdCheck : SceneComponent
{
    private readonly List<IBannerAd> _banners = [];

    protected override void Start()
    {
        var ads = SceneObject.Engine!.Services.Advertising;
        if (ads is null) return;
        var interstitial = ads.CreateInterstitial("check");
        interstitial.Loaded += () =>
        {
            interstitial.Show();
            _banners.Add(ads.CreateBanner("check", AdSize.Banner, AdPosition.Bottom));
            _banners.Add(ads.CreateBanner("check", AdSize.LargeBanner, AdPosition.TopLeft));
            foreach (var banner in _banners) banner.Load(AdRequest.Plain);
        };
        interstitial.Closed += () => Console.Out.WriteLine($"ad-check interstitial closed, banners showing={_banners.Count(b => b.IsShowing)}");
        interstitial.Load(AdRequest.Plain);
    }
}
