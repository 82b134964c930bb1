/*
 * Exercises AdsManager's start-up requests, consent flag and rewarded video callbacks against a
 * manual network. AdsTestScene has already run the first frame when a test begins, so the start-up
 * requests are in the network's lists. Tests then fill, finish or show ads by hand and compare
 * what the static AdsManager calls did.
 */
using Huewheel.Engine.Services;

namespace Huewheel.Game.Tests.ads;

public class AdsManagerTests
{
    [Fact]
    public void Init_requests_both_banners_the_video_and_the_interstitial_once()
    {
        using var ads = new AdsTestScene();
        var network = ads.Network;
        var settings = GameSettings.Default;

        Assert.True(ads.Ads.Initialized);
        Assert.Equal(2, network.Banners.Count);
        var (bottom, top) = (network.Banners[0], network.Banners[1]);
        Assert.Equal((AdSize.Banner, AdPosition.Bottom), (bottom.Size, bottom.Position));
        Assert.Equal((AdSize.LargeBanner, AdPosition.TopLeft), (top.Size, top.Position));
        Assert.All(network.Banners, b => Assert.Equal(settings.AndroidTamixSetting.bannerId, b.UnitId));
        Assert.Equal(["SIMULATOR", settings.AdsSettings.testDeviceId], bottom.Loading.Requests.Single().TestDevices);
        Assert.Equal([settings.IosTamixSetting.tamixRewardedId], network.RewardedVideo.UnitIds);
        Assert.Empty(network.RewardedVideo.Loading.Requests.Single().TestDevices);
        Assert.Equal(settings.IosTamixSetting.interstitialId, network.Interstitials.Single().UnitId);

        // Init has already run during the scene's first step, so a repeated call must leave the
        // counts as they were.
        ads.Ads.Init();
        Assert.Equal(2, network.Banners.Count);
        Assert.Single(network.Interstitials);
        Assert.Single(network.RewardedVideo.UnitIds);
    }

    [Fact]
    public void Requests_ask_for_personal_ads_only_after_a_yes()
    {
        using var ads = new AdsTestScene();
        Assert.False(ads.Network.Banners[0].Loading.Requests[0].Personalized);

        AdsManager.ConsentActive = true;
        // A pacing point replaces the top banner, which gives a request made after consent; the
        // flag is read when a request is built, so the start-up banner's request stays
        // non-personal.
        AdsManager.ShowOrPassAdsIfCan();

        Assert.True(ads.Network.Banners[^1].Loading.Requests[0].Personalized);
        Assert.Equal(1, PrefManager.GetInt(PrefKeys.CONSENT_ACTIVE, 0));
    }

    [Fact]
    public void Video_availability_ignores_its_argument()
    {
        using var ads = new AdsTestScene(answer: ManualAdAnswer.Wait);
        Assert.False(AdsManager.IsVideoAvailable(true));
        Assert.False(AdsManager.IsVideoAvailable(false));

        ads.Network.RewardedVideo.Loading.Fill();

        Assert.True(AdsManager.IsVideoAvailable(true));
        Assert.True(AdsManager.IsVideoAvailable(false));
    }

    [Fact]
    public void Without_a_reward_asked_or_without_a_video_the_answer_comes_at_once_and_nothing_shows()
    {
        using var ads = new AdsTestScene(answer: ManualAdAnswer.Wait);
        var answers = new List<bool>();

        // Not asking for a reward answers false whether or not a video is loaded, which is why the
        // same call is repeated after the fill.
        AdsManager.ShowVideoAds(false, answers.Add);
        AdsManager.ShowVideoAds(true, answers.Add); // nothing loaded: granted without a video
        ads.Network.RewardedVideo.Loading.Fill();
        AdsManager.ShowVideoAds(false, answers.Add);

        Assert.Equal([false, true, false], answers);
        Assert.Equal(0, ads.Network.RewardedVideosShown);
    }

    [Fact]
    public void Only_the_latest_callback_is_kept_and_a_video_left_early_calls_nothing()
    {
        using var ads = new AdsTestScene();
        var video = ads.Network.RewardedVideo;
        var first = new List<bool>();
        var second = new List<bool>();

        AdsManager.ShowVideoAds(true, first.Add);
        video.Finish(watchedToEnd: false);
        // Leaving early pays nobody, and the next ShowVideoAds call replaces the stored callback,
        // so the later reward reaches only the second list.
        Assert.Empty(first);
        Assert.True(AdsManager.IsVideoAvailable(true)); // reloaded after the close

        AdsManager.ShowVideoAds(true, second.Add);
        video.Finish(watchedToEnd: true);

        Assert.Empty(first);
        Assert.Equal([true], second);
        Assert.Equal(2, video.ShowCount);
        Assert.Equal(3, video.UnitIds.Count); // one load at start, one after each close
    }

    [Fact]
    public void A_reward_after_the_callback_was_used_calls_nothing_more()
    {
        using var ads = new AdsTestScene();
        var answers = new List<bool>();
        AdsManager.ShowVideoAds(true, answers.Add);
        // Paying the reward also drops the stored callback; were it kept, the second video below
        // would add another true to the list.
        ads.Network.RewardedVideo.Finish(watchedToEnd: true);

        // A second video shown by someone else (not through the pacing service) pays no old callback.
        ads.Network.RewardedVideo.Show();
        ads.Network.RewardedVideo.Finish(watchedToEnd: true);

        Assert.Equal([true], answers);
    }
}
