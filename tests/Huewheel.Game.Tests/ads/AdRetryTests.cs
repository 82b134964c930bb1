/*
 * Checks what happens after an ad fails to load or is closed, by counting the requests that reach
 * the manual network. Time passes only as the test steps frames, so a delay is checked one frame
 * short of its end and again on the frame that completes it. With the answer set to wait, a load
 * stays pending until the test fills or fails it.
 */
using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.ads;

public class AdRetryTests
{
    /// <summary>
    /// A quarter second is exact in binary, so ten seconds is 40 whole frames and six seconds is
    /// 24, with no rounding drift.
    /// </summary>
    private const float Frame = 0.25f;

    [Fact]
    public void A_failed_interstitial_is_asked_for_again_ten_seconds_later_every_time()
    {
        using var ads = new AdsTestScene(answer: ManualAdAnswer.Wait, frameTime: Frame);
        var network = ads.Network;

        for (int attempt = 1; attempt <= 3; attempt++)
        {
            network.LastInterstitial!.Loading.Fail();
            ads.Scene.Step((int)(10f / Frame) - 1);
            Assert.Equal(attempt, network.Interstitials.Count);
            ads.Scene.Step();
            Assert.Equal(attempt + 1, network.Interstitials.Count);
            Assert.True(network.LastInterstitial!.Loading.IsPending);
        }

        network.LastInterstitial!.Loading.Fill();
        Assert.True(AdsManager.IsInterstitialAvailable());
    }

    [Fact]
    public void A_failed_video_is_loaded_again_six_seconds_later_and_banners_are_not_retried()
    {
        using var ads = new AdsTestScene(answer: ManualAdAnswer.Wait, frameTime: Frame);
        var video = ads.Network.RewardedVideo;
        video.Loading.Fail();
        ads.Network.Banners[0].Loading.Fail();

        ads.Scene.Step((int)(6f / Frame) - 1);
        Assert.Single(video.UnitIds);
        ads.Scene.Step();
        Assert.Equal(2, video.UnitIds.Count);

        // Another 120 frames would show any late banner retry; the counts stay at one request and
        // two banners.
        ads.Scene.Step((int)(30f / Frame));
        Assert.Single(ads.Network.Banners[0].Loading.Requests);
        Assert.Equal(2, ads.Network.Banners.Count);
    }

    [Fact]
    public void A_closed_interstitial_makes_way_for_a_new_one()
    {
        using var ads = new AdsTestScene(0, 0);
        var first = ads.Network.LastInterstitial!;

        AdsManager.ShowOrPassAdsIfCan();
        Assert.True(first.IsShowing);
        first.Close();

        Assert.Equal(2, ads.Network.Interstitials.Count);
        Assert.True(first.IsDestroyed);
        Assert.True(AdsManager.IsInterstitialAvailable());
    }
}
