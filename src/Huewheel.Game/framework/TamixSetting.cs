/// <summary>One set of ad units of the advertising service.</summary>
public readonly record struct TamixSetting(bool enable, string bannerId, string interstitialId, string nativeId, string tamixRewardedId);
