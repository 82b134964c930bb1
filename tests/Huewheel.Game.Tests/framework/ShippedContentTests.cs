/*
 * Checks the content data in the repository's own folder, loaded through SettingsAssets. Each test
 * loads one asset by its default name and tests rules that span its entries, such as rising prices
 * or full coverage of an enum. An edit to the content alone can therefore make these tests fail.
 */
using Game;
using Huewheel.Engine.Resources;

namespace Huewheel.Game.Tests;

public sealed class ShippedContentTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no loaded asset carries over from
    /// one test to another.
    /// </summary>
    private readonly SettingsAssets _assets = new(ShippedContent.Folder);

    [Fact]
    public void The_skins_start_with_a_free_one_and_the_rest_cost_more_and_more()
    {
        var skins = _assets.Load<PlayerSkins>(PlayerSkins.DEFAULT_NAME);

        Assert.True(skins.Count >= 8);
        Assert.False(skins[0].preLocked);
        Assert.All(skins.Skip(1), s => Assert.True(s.preLocked, s.id));
        var prices = skins.Skip(1).Select(s => s.lockDetails.value).ToArray();
        Assert.Equal(prices.Order(), prices);
        // The sorted check above accepts equal neighbours, such as 100, 100, 200. Together with
        // this one, prices must strictly rise.
        Assert.Equal(prices.Length, prices.Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => s.bodyColor).Distinct().Count());
    }

    [Fact]
    public void The_palettes_include_both_blends_and_alternations()
    {
        var palettes = _assets.Load<ColorProviders>(ColorProviders.DEFAULT_NAME);

        Assert.True(palettes.Count >= 10);
        Assert.Contains(palettes, p => p.toggle);
        Assert.Contains(palettes, p => !p.toggle);
        Assert.All(palettes, p => Assert.NotEqual(p.startColor, p.endColor));
    }

    [Fact]
    public void The_stages_cover_every_wheel_size_and_every_kind_of_obstacle()
    {
        var stages = _assets.Load<StageDescriptions>(StageDescriptions.DEFAULT_NAME);

        Assert.True(stages.Count >= 6);
        Assert.All(stages, s => Assert.InRange(s.tileCount, StageDescription.MIN_TILES, StageDescription.MAX_TILES));
        // The range check alone would pass if all stages had the same size, so both limits must
        // also be in use.
        Assert.Contains(stages, s => s.tileCount == StageDescription.MIN_TILES);
        Assert.Contains(stages, s => s.tileCount == StageDescription.MAX_TILES);
        // At least one stage must have no obstacles at all.
        Assert.Contains(stages, s => s.spinning.Count + s.sliding.Count + s.@fixed.Count == 0);
        Assert.Contains(stages, s => s.spinning.Count > 0);
        Assert.Contains(stages, s => s.sliding.Count > 0);
        Assert.Contains(stages, s => s.@fixed.Count > 0);
        Assert.Contains(stages, s => s.spinning.Any(o => o.direction == RotateAnim.Direction.Random));
        var parts = stages.SelectMany(s => s.spinning.SelectMany(o => o.parts).Concat(s.sliding.SelectMany(o => o.parts)).Concat(s.@fixed.SelectMany(o => o.parts)));
        // The expected list comes from the enum itself, so a new PartShape value fails here until
        // some stage uses it.
        Assert.Equal(Enum.GetValues<PartShape>().Order(), parts.Select(p => p.shape).Distinct().Order());
    }

    [Fact]
    public void The_settings_fill_every_field_and_load_once()
    {
        var settings = _assets.Load<GameSettings>(GameSettings.DEFAULT_NAME);

        // The second load must return the same object and not an equal copy.
        Assert.Same(settings, _assets.Load<GameSettings>(GameSettings.DEFAULT_NAME));
        Assert.StartsWith("https://example.com/", settings.PrivatePolicySetting.url, StringComparison.Ordinal);
        Assert.NotEmpty(settings.IosAppId);
        Assert.NotEmpty(settings.IosTamixSetting.interstitialId);
        Assert.NotEmpty(settings.AndroidTamixSetting.tamixRewardedId);
        var range = settings.AdsSettings.minAndMaxGameOversBetweenInterstitialAds;
        // X is the minimum and Y the maximum, so this demands 0 <= X <= Y.
        Assert.InRange(range.X, 0, range.Y);
        Assert.False(settings.DailyRewardSetting.rewards.IsDefaultOrEmpty);
    }
}
