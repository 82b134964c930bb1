using Huewheel.Engine;

public sealed partial class AdsManager
{
    /// <summary>Pacing points still to pass before the next interstitial; drawn afresh when none is stored.</summary>
    public static int AdsPassLeftCount
    {
        get
        {
            if (!PrefManager.HasKey(ADS_PASS_LEFT_COUNT_KEY)) SetForNextAds();
            return PrefManager.GetInt(ADS_PASS_LEFT_COUNT_KEY, 0);
        }
        set => PrefManager.SetInt(ADS_PASS_LEFT_COUNT_KEY, value);
    }

    /// <summary>One pacing point (a game over, a level end): a new second banner, then a pass or an interstitial.</summary>
    public static void ShowOrPassAdsIfCan()
    {
        RequestTamixBanner_1();
        if (AdsPassLeftCount > 0) PassAdsIfCan();
        else ShowAdsIfPassedIfCan();
    }

    /// <summary>With no passes left: the interstitial if one is loaded, and a new count either way.</summary>
    public static void ShowAdsIfPassedIfCan()
    {
        if (AdsPassLeftCount > 0) return;
        ShowInterstitial();
        SetForNextAds();
    }

    public static void PassAdsIfCan() => AdsPassLeftCount = Math.Max(AdsPassLeftCount - 1, 0);

    /// <summary>Draws the passes before the next interstitial, from x to y of the settings, both included.</summary>
    public static void SetForNextAds()
    {
        var range = Settings.minAndMaxGameOversBetweenInterstitialAds;
        AdsPassLeftCount = EngineRandom.Range(range.X, range.Y + 1);
    }

    public static void ShowInterstitial()
    {
        var ad = Current(s_interstitialAd);
        if (ad is { IsLoaded: true }) ad.Show();
    }
}
