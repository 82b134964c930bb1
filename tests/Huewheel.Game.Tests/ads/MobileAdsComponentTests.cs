/*
 * Tests the kelvar_Mobile_Ads component: its start-up requests, video events, three-step
 * countdown, single instance and clean-up. The fixture puts a recorder between the component and
 * the manual network, so the recorder shows which service members were used and in what order,
 * while the network holds the ads themselves. Tests act through the component or directly on an
 * ad, then compare the recorder's calls, the network's counts and the component's logged lines.
 * The last test reaches the countdown through a real level instead of calling it.
 */
using Game;
using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ads;

public class MobileAdsComponentTests
{
    /// <summary>
    /// Wires up one started component. The network must be in place before the step, since the
    /// component's first requests go out during that frame.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture(ManualAdAnswer answer = ManualAdAnswer.Fill)
        {
            Scene = new GameTestScene();
            Network = new ManualAdvertisingService { Answer = answer };
            Recorder = new RecordingNetwork(Network);
            Scene.Engine.Services.Advertising = Recorder;
            Ads = new SceneObject("Ads").AddComponent<kelvar_Mobile_Ads>();
            // Subscribed before the first step, so lines logged during start-up are collected as
            // well.
            Ads.Logged += Lines.Add;
            Scene.Step(); // Start: the first requests
        }

        public GameTestScene Scene { get; }

        public ManualAdvertisingService Network { get; }

        public RecordingNetwork Recorder { get; }

        public kelvar_Mobile_Ads Ads { get; }

        public List<string> Lines { get; } = [];

        public ManualRewardedVideoAd Video => Network.RewardedVideo;
    }

    [Fact]
    public void Starting_initialises_the_network_then_asks_for_the_video_the_banner_and_the_interstitial()
    {
        var ads = new Fixture(ManualAdAnswer.Wait);
        var setting = GameSettings.Default.MobileAdsSetting;

        // One "video" entry means the property was read once during start-up; the component keeps
        // that object in rewardedAd.
        Assert.Equal(["initialize", "video", "banner", "interstitial"], ads.Recorder.Calls);
        Assert.Equal([setting.appId], ads.Network.Initializations);
        Assert.Same(ads.Video, ads.Ads.rewardedAd);
        Assert.Equal([setting.rewardedId], ads.Video.UnitIds);
        Assert.Equal(["SIMULATOR", setting.testDeviceId], ads.Video.Loading.Requests.Single().TestDevices);

        var banner = ads.Network.Banners.Single();
        Assert.Same(banner, ads.Ads.bannerView);
        Assert.Equal((setting.bannerId, new AdSize(320, 100), AdPosition.Bottom), (banner.UnitId, banner.Size, banner.Position));
        Assert.Equal(["SIMULATOR", setting.testDeviceId], banner.Loading.Requests.Single().TestDevices);
        Assert.Equal(1, banner.ShowCalls);

        var interstitial = ads.Network.Interstitials.Single();
        Assert.Same(interstitial, ads.Ads.interstitial);
        Assert.Equal(setting.interstitialId, interstitial.UnitId);
        Assert.Single(interstitial.Loading.Requests);
        Assert.Equal(3, ads.Ads.final_level_count);
    }

    [Fact]
    public void A_second_copy_removes_its_own_object_and_asks_for_nothing()
    {
        var ads = new Fixture();
        // Taken after the first component has started, so any request from the second copy would
        // raise the count.
        int calls = ads.Recorder.Calls.Count;

        var second = new SceneObject("Second").AddComponent<kelvar_Mobile_Ads>();
        ads.Scene.Step(2);

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Equal(calls, ads.Recorder.Calls.Count);
        Assert.Same(ads.Ads, kelvar_Mobile_Ads.Instance);
        // The duplicate must remove itself and leave the running instance alone.
        Assert.False(ads.Ads.IsDestroyed);
    }

    [Fact]
    public void A_video_that_has_not_loaded_is_not_shown_and_says_so()
    {
        var ads = new Fixture(ManualAdAnswer.Wait);

        ads.Ads.ShowRewardedAd();

        Assert.Equal(["Rewarded ad is not ready yet"], ads.Lines);
        Assert.Equal(0, ads.Video.ShowCount);
    }

    [Fact]
    public void The_videos_events_are_logged_as_they_come()
    {
        var ads = new Fixture(ManualAdAnswer.Wait);
        var log = new CapturingLogSink();
        // The sink is attached only around these calls, so it captures nothing from the fixture's
        // start-up.
        using (Log.Attach(log))
        {
            ads.Video.Loading.Fail("no fill here");
            // The failed load is over, so a new one is requested for the fill below to answer.
            ads.Ads.RequestRewardBasedVideo();
            ads.Video.Loading.Fill();
            ads.Ads.ShowVideo();
        }

        string[] expected =
        [
            "HandleRewardBasedVideoFailedToLoad event received with message: no fill here",
            "HandleRewardBasedVideoLoaded event received",
            "HandleRewardBasedVideoOpened event received",
            "Show Video",
        ];
        Assert.Equal(expected, ads.Lines);
        // Each line goes both to the Logged event and to the engine log at Info level; entries of
        // other levels are filtered out.
        Assert.Equal(expected, log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
        Assert.True(ads.Video.IsShowing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closed_video_asks_for_the_next_one_and_the_reward_changes_nothing(bool watchedToEnd)
    {
        var ads = new Fixture();
        ads.Ads.ShowRewardedAd();
        // Reloading goes through the video object the component already holds, so the recorder's
        // count stays still while the video's own request list grows from one to two.
        int calls = ads.Recorder.Calls.Count;

        ads.Video.Finish(watchedToEnd);

        Assert.Equal(2, ads.Video.Loading.Requests.Count);
        Assert.Equal(calls, ads.Recorder.Calls.Count); // no new banner or interstitial
        Assert.Equal(3, ads.Ads.final_level_count);
        Assert.True(ads.Video.IsLoaded);
    }

    [Fact]
    public void The_countdown_refreshes_the_banner_twice_then_shows_the_interstitial_and_starts_again()
    {
        var ads = new Fixture();
        var counts = new List<int>();
        var first = ads.Ads.bannerView;

        // The count starts at 3. The first two steps lower it to 2 and 1, each replacing the
        // banner; the third shows the interstitial and sets it back to 3 without a new banner. One
        // banner from start-up plus two replacements makes three.
        for (int i = 0; i < 3; i++)
        {
            ads.Ads.CountdownStep();
            counts.Add(ads.Ads.final_level_count);
        }

        Assert.Equal([2, 1, 3], counts);
        Assert.Equal(3, ads.Network.Banners.Count);
        // The first two banners were each destroyed when their successor was made; only the last
        // is still in use.
        Assert.All(ads.Network.Banners.Take(2), b => Assert.True(b.IsDestroyed));
        Assert.Same(ads.Network.Banners[^1], ads.Ads.bannerView);
        Assert.NotSame(first, ads.Ads.bannerView);
        Assert.Equal(1, ads.Network.InterstitialsShown);
    }

    [Fact]
    public void The_third_step_shows_nothing_when_no_interstitial_has_loaded()
    {
        var ads = new Fixture(ManualAdAnswer.Fail);
        // Every load fails here, so the third step has nothing to show, yet the count still
        // returns to 3 instead of waiting for an ad.
        for (int i = 0; i < 3; i++) ads.Ads.CountdownStep();
        Assert.Equal(0, ads.Network.InterstitialsShown);
        Assert.Equal(3, ads.Ads.final_level_count);
    }

    [Fact]
    public void A_removed_component_stops_listening_to_the_networks_video_and_takes_its_banner_down()
    {
        var ads = new Fixture();
        var banner = ads.Network.Banners.Single();
        SceneObject.Destroy(ads.Ads.SceneObject);
        // The step lets the removal take effect before the video is touched.
        ads.Scene.Step();
        // The network's video outlives the component. A close handler left attached would request
        // another load and raise this number, and an event handler left attached would write to
        // the cleared lines.
        int loads = ads.Video.Loading.Requests.Count;
        ads.Lines.Clear();

        ads.Video.Show();
        ads.Video.Finish(true);

        Assert.Equal(loads, ads.Video.Loading.Requests.Count);
        Assert.Empty(ads.Lines);
        Assert.True(banner.IsDestroyed);
        Assert.Null(kelvar_Mobile_Ads.Instance);
    }

    [Fact]
    public void Each_level_result_is_one_step_of_the_countdown()
    {
        var level = new LevelScene(level: 1, stages: ["Open"]);
        var network = new ManualAdvertisingService { Answer = ManualAdAnswer.Fill };
        // Set before the component is added, so that it starts on this network and not on the
        // level scene's own.
        level.Engine.Services.Advertising = network;
        var ads = new SceneObject("Ads").AddComponent<kelvar_Mobile_Ads>();
        level.Step();
        level.StartPlay();
        level.Step(30);
        Assert.Equal(3, ads.final_level_count);

        // Each stage's wheel can be painted only once the player is active, so the loop waits for
        // that before each one; finishing the last stage ends the level.
        for (int i = 0; i < level.Level.TotalStage; i++)
        {
            level.StepUntil(() => level.Player.Active);
            level.Paint(level.Wheel(i));
        }
        level.Step(10);

        Assert.Equal(LevelManager.State.GameOver, level.Level.CurrentState);
        Assert.Equal(2, ads.final_level_count);
        // One banner comes from start-up and one from the single countdown step, 3 to 2.
        Assert.Equal(2, network.Banners.Count);
    }

    /// <summary>Passes every call on to the manual network and notes which kind it was, in order.</summary>
    private sealed class RecordingNetwork(ManualAdvertisingService inner) : IAdvertisingService
    {
        public List<string> Calls { get; } = [];

        public IRewardedVideoAd RewardedVideo
        {
            // Each read is noted, not just the first, so a component that fetched the video again
            // would show up as an extra entry.
            get
            {
                Calls.Add("video");
                return inner.RewardedVideo;
            }
        }

        public void Initialize(string applicationId)
        {
            Calls.Add("initialize");
            inner.Initialize(applicationId);
        }

        public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
        {
            Calls.Add("banner");
            return inner.CreateBanner(unitId, size, position);
        }

        public IInterstitialAd CreateInterstitial(string unitId)
        {
            Calls.Add("interstitial");
            return inner.CreateInterstitial(unitId);
        }
    }
}
