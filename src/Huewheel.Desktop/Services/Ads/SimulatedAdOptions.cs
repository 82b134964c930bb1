namespace Huewheel.Desktop.Services;

/// <summary>How the stand-in network behaves: fill rate, load time range and the seed of its own draws.</summary>
internal sealed record SimulatedAdOptions(float FillRate, float MinLoadSeconds, float MaxLoadSeconds, int Seed)
{
    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>Seconds a rewarded video runs before it pays.</summary>
    public float RewardedLength { get; init; } = 5f;

    public static SimulatedAdOptions From(SimulatedAdsSetting setting, float? fillOverride, int seed) =>
        new(fillOverride ?? setting.fillRate, setting.minLoadSeconds, setting.maxLoadSeconds, seed);
}
