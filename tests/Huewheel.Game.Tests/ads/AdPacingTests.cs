using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.ads;

public class AdPacingTests
{
    [Theory]
    [InlineData(0, 0, null, "SSSSSS")]      // nothing to pass: every point shows one
    [InlineData(1, 1, null, "PSPSPS")]      // passes and interstitials alternate, pass first
    [InlineData(2, 4, 3, "PPPS")]           // a stored count is used before anything is drawn
    [InlineData(1, 1, -2, "SPSP")]          // a negative count is used up: show, then draw
    [InlineData(1, 1, 0, "SPSP")]
    public void Pacing_points_pass_or_show_as_the_count_says(int min, int max, int? stored, string expected)
    {
        using var ads = new AdsTestScene(min, max, beforeStart: engine =>
        {
            if (stored is int value) engine.Services.Preferences.SetInt(PrefKeys.ADS_PASS_LEFT_COUNT, value);
        });

        Assert.Equal(expected, ads.PacingPoints(expected.Length));
    }

    [Fact]
    public void A_range_of_two_to_three_passes_two_or_three_points_between_interstitials()
    {
        using var ads = new AdsTestScene(2, 3);

        var runs = ads.PacingPoints(60).Split('S');

        // Every run of passes before an interstitial (the first included) is 2 or 3 long, and both occur.
        var complete = runs[..^1];
        Assert.All(complete, run => Assert.InRange(run.Length, 2, 3));
        Assert.Contains(complete, run => run.Length == 2);
        Assert.Contains(complete, run => run.Length == 3);
    }

    [Fact]
    public void A_missed_interstitial_is_not_made_up_later()
    {
        using var ads = new AdsTestScene(1, 1, ManualAdAnswer.Wait);
        Assert.False(AdsManager.IsInterstitialAvailable());

        Assert.Equal("PP", ads.PacingPoints(2)); // the second point had nothing to show, and drew again
        Assert.Equal(1, AdsManager.AdsPassLeftCount);
        Assert.Equal(0, ads.Network.InterstitialsShown);

        ads.Network.LastInterstitial!.Loading.Fill();
        Assert.Equal("PS", ads.PacingPoints(2));
    }

    [Fact]
    public void Each_pacing_point_puts_up_a_new_second_banner_and_play_takes_it_down()
    {
        using var ads = new AdsTestScene();
        var first = ads.Network.Banners[1];

        AdsManager.ShowOrPassAdsIfCan();
        var second = ads.Network.Banners[^1];
        Assert.True(first.IsDestroyed); // replaced, not left on screen beneath the new one
        Assert.True(second.IsShowing);
        Assert.Equal((AdSize.LargeBanner, AdPosition.TopLeft), (second.Size, second.Position));

        AdsManager.DestroyTamixBanner_1();
        AdsManager.DestroyTamixBanner_1(); // none left: nothing happens
        Assert.True(second.IsDestroyed);
        Assert.False(ads.Network.Banners[0].IsDestroyed); // the bottom banner stays for the run
    }
}
