using Huewheel.Engine.Resources;

/// <summary>
/// What the self-contained ad component asks the network for: the app it speaks for, its three ad units and
/// the device that is served test ads.
/// </summary>
public readonly record struct MobileAdsSetting(string appId, string bannerId, string interstitialId, string rewardedId, string testDeviceId)
{
    public void Validate(ContentValidator validator)
    {
        Require(validator, nameof(appId), appId);
        Require(validator, nameof(bannerId), bannerId);
        Require(validator, nameof(interstitialId), interstitialId);
        Require(validator, nameof(rewardedId), rewardedId);
        Require(validator, nameof(testDeviceId), testDeviceId);
    }

    // The network refuses a request without an identifier, and says nothing useful about why.
    private static void Require(ContentValidator validator, string field, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) validator.Field(field).Report("an identifier is needed here, not an empty text");
    }
}
