using Huewheel.Engine;
using Huewheel.Engine.Resources;

/// <summary>
/// Ad units per platform, the range of game-over screens between two interstitials (x minimum, y maximum,
/// inclusive) and the test device that banner requests name.
/// </summary>
public readonly record struct AdsSettings(TamixSetting iosTamixSetting, TamixSetting androidTamixSetting, Vector2Int minAndMaxGameOversBetweenInterstitialAds, string testDeviceId)
{
    public void Validate(ContentValidator validator)
    {
        var range = minAndMaxGameOversBetweenInterstitialAds;
        var at = validator.Field(nameof(minAndMaxGameOversBetweenInterstitialAds));
        if (range.X < 0) at.Field("x").Report($"the minimum cannot be negative ({range.X})");
        if (range.X > range.Y) at.Field("x").Report($"the minimum ({range.X}) is above the maximum ({range.Y})");
    }
}
