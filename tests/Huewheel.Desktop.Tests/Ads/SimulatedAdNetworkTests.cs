/*
 * Steps a small engine scene by fixed frames to check how the simulated ad network answers loads,
 * pauses the game, places banners and pays rewards. Each test builds its own AdNetworkScene, so
 * nothing is shared. An ad's answer comes only while the scene steps, so the order is Load, step,
 * Show, step. All tests but the first set the load latency to zero, which lets a single Step
 * answer a Load.
 */
using Huewheel.Desktop.Services;
using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Ads;

public class SimulatedAdNetworkTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void Loads_answer_within_the_latency_range_filled_at_the_fill_rate(float fill, bool fills)
    {
        var scene = new AdNetworkScene(fill);
        var interstitial = scene.Network.CreateInterstitial("unit");
        int loaded = 0, failed = 0;
        interstitial.Loaded += () => loaded++;
        interstitial.FailedToLoad += _ => failed++;

        interstitial.Load(AdRequest.Plain);
        // Stops just short of the 0.5 second lower limit, so neither event may have fired yet.
        scene.StepSeconds(0.45f);
        Assert.Equal((0, 0), (loaded, failed));
        int frames = scene.StepUntil(() => loaded + failed > 0);

        // Time since Load is the 0.45 seconds already stepped plus the counted frames, and the sum
        // must lie between 0.5 and 2.05 seconds.
        Assert.InRange(0.45f + frames * AdNetworkScene.Frame, 0.5f, 2.05f);
        Assert.Equal(fills ? (1, 0) : (0, 1), (loaded, failed));
        Assert.Equal(fills, interstitial.IsLoaded);
    }

    [Fact]
    public void About_the_fill_rate_of_many_loads_fill()
    {
        var scene = new AdNetworkScene(fill: 0.7f, minLoad: 0f, maxLoad: 0f);
        var video = scene.Network.RewardedVideo;
        int loaded = 0, failed = 0;
        video.Loaded += () => loaded++;
        video.FailedToLoad += _ => failed++;

        for (int i = 0; i < 400; i++)
        {
            // Loads again even when the last one filled, so a video that is already loaded must
            // still answer; the count of 400 below relies on it.
            video.Load(AdRequest.Plain, "unit");
            scene.Step();
        }

        Assert.Equal(400, loaded + failed);
        // At a rate of 0.7 about 280 of 400 loads fill; the bounds allow 248 to 312, wide enough
        // for chance but not for a wrong rate.
        Assert.InRange(loaded / 400f, 0.62f, 0.78f);
    }

    [Fact]
    public void An_interstitial_pauses_the_game_and_can_be_closed_only_after_two_seconds()
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        var interstitial = Loaded(scene, scene.Network.CreateInterstitial("unit"));
        int opened = 0, closed = 0;
        interstitial.Opened += () => opened++;
        interstitial.Closed += () => closed++;
        double gameTime = scene.Engine.Clock.TimeAsDouble;

        interstitial.Show();
        // Nothing is stepped between Show and this check, so the event, the pause and the input
        // lock must all happen inside Show itself.
        Assert.Equal((1, 0f, false), (opened, scene.Engine.Clock.TimeScale, scene.Engine.Input.Enabled));
        // The two seconds are counted while TimeScale is 0, so the ad can't use game time: at 1.9
        // there is no button, at 2.1 there is.
        scene.StepSeconds(1.9f);
        Assert.Null(scene.Find("AdClose"));
        scene.StepSeconds(0.2f);
        var close = scene.Find("AdClose")!.GetComponent<Button>()!;
        Assert.Equal(gameTime, scene.Engine.Clock.TimeAsDouble); // game time stood still under the ad

        Assert.True(close.Click()); // its own button works though the game's input is off
        Assert.Equal(1, closed);
        Assert.Equal((1f, true), (scene.Engine.Clock.TimeScale, scene.Engine.Input.Enabled));
        Assert.False(interstitial.IsLoaded); // one show per interstitial
        // Closing restores the clock and input at once, but the ad's object is looked for only
        // after another step.
        scene.Step();
        Assert.Null(scene.Find("AdInterstitial"));
        Assert.Equal(1, scene.Network.InterstitialsShown);
    }

    [Fact]
    public void A_tap_on_the_close_button_goes_through_while_the_game_sees_no_pointer()
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        // A fixed display size gives the button a definite screen rectangle for the pointer to aim
        // at.
        scene.Engine.Display.Width = 1080;
        scene.Engine.Display.Height = 1920;
        var interstitial = Loaded(scene, scene.Network.CreateInterstitial("unit"));
        int closed = 0;
        interstitial.Closed += () => closed++;
        interstitial.Show();
        scene.StepSeconds(2.1f);
        var rect = scene.Find("AdClose")!.GetComponent<UIRect>()!.GetScreenRect();

        var input = scene.Engine.Input;
        input.PointerPosition = rect.Center;
        // A tap takes a press, a step, a release and another step, so that the interface sees both
        // states. In between, PointerHeld must read false to the game although the press was set.
        input.SetPointerHeld(true);
        scene.Step();
        Assert.False(input.PointerHeld);
        input.SetPointerHeld(false);
        scene.Step();

        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData("AdClose")]
    [InlineData("AdSkip")]
    public void A_full_window_ad_shown_before_both_banners_fill_still_covers_them_and_its_button_takes_the_tap(string buttonName)
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        scene.Engine.Display.Width = 1080;
        scene.Engine.Display.Height = 1920;
        int closed = 0;
        if (buttonName == "AdClose")
        {
            var interstitial = Loaded(scene, scene.Network.CreateInterstitial("unit"));
            interstitial.Closed += () => closed++;
            interstitial.Show();
        }
        else
        {
            var video = scene.Network.RewardedVideo;
            video.Load(AdRequest.Plain, "unit");
            scene.Step();
            // Closed may be hooked up after the load, as it can't fire before Show.
            video.Closed += () => closed++;
            video.Show();
        }
        // The banners' strips are made after the full-window ad, as when a level end puts the second one up under it.
        scene.Network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom).Load(AdRequest.Plain);
        scene.Network.CreateBanner("unit", AdSize.LargeBanner, AdPosition.TopLeft).Load(AdRequest.Plain);
        // Long enough for both banners to fill and for the close button to appear, yet short of
        // the video's end, which would raise Closed without a tap.
        scene.StepSeconds(2.1f);
        // Both strips must really be up, or the cover check below would prove nothing.
        Assert.Equal(2, CountActive(scene, "AdBanner"));

        var button = scene.Find(buttonName)!.GetComponent<UIRect>()!.GetScreenRect();
        var input = scene.Engine.Input;
        // Two opposite corners, 4 units inside the edges, reveal a strip that covers just part of
        // the button, which a test of the centre would miss.
        foreach (var corner in (System.Numerics.Vector2[])[new(button.X + 4f, button.Y + 4f), new(button.X + button.Width - 4f, button.Y + button.Height - 4f)])
        {
            input.PointerPosition = corner;
            scene.Step();
            Assert.True(scene.Engine.UserInterface.IsPointerOverInteractable, $"{buttonName} is covered at {corner}");
        }
        input.PointerPosition = button.Center;
        input.SetPointerHeld(true);
        scene.Step();
        input.SetPointerHeld(false);
        scene.Step();

        Assert.Equal(1, closed);
    }

    [Fact]
    public void Showing_banners_hold_their_edge_of_the_screen_until_hidden_or_destroyed()
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        var safe = scene.Engine.UserInterface.SafeArea;
        var bottom = scene.Network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        var top = scene.Network.CreateBanner("unit", AdSize.LargeBanner, AdPosition.TopLeft);
        bottom.Load(AdRequest.Plain);
        top.Load(AdRequest.Plain);
        Assert.Equal(default, safe.Insets); // nothing holds an edge before a banner shows
        scene.Step();
        // The third number is the top edge and the fourth the bottom: the large banner holds 300
        // and the plain one 150, as hiding the top one shows next.
        Assert.Equal(new UIPadding(0f, 0f, 300f, 150f), safe.Insets);

        top.Hide();
        Assert.Equal(new UIPadding(0f, 0f, 0f, 150f), safe.Insets);
        // Shown again first, so that Destroy itself has to give the edge back rather than the
        // earlier Hide.
        top.Show();
        top.Destroy();
        bottom.Destroy();
        Assert.Equal(default, safe.Insets);
    }

    [Theory]
    [InlineData(false, new[] { "opened", "closed" })]
    [InlineData(true, new[] { "opened", "rewarded", "closed" })]
    public void A_rewarded_video_pays_only_when_it_runs_to_the_end(bool watch, string[] expected)
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        var video = scene.Network.RewardedVideo;
        video.Load(AdRequest.Plain, "unit");
        scene.Step();
        var events = new List<string>();
        video.Opened += () => events.Add("opened");
        // Records the pause state in the event's name, so a reward paid before the clock runs
        // again fails the comparison. The reward must therefore come after the pause ends and
        // before Closed.
        video.Rewarded += _ => events.Add(scene.Engine.Clock.TimeScale == 1f ? "rewarded" : "rewarded while paused");
        video.Closed += () => events.Add("closed");

        video.Show();
        // The video ends between 4.9 and 5.1 seconds; with a fraction of a second left the
        // countdown still reads 1, not 0.
        scene.StepSeconds(4.9f);
        Assert.Equal(["opened"], events);
        Assert.Equal("1", scene.Find("AdSeconds")!.GetComponent<Text>()!.Value);
        if (watch) scene.StepSeconds(0.2f);
        else Assert.True(scene.Find("AdSkip")!.GetComponent<Button>()!.Click());

        Assert.Equal(expected, events);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
        Assert.False(video.IsLoaded);
    }

    [Fact]
    public void Banners_show_when_filled_hide_on_request_and_the_ad_canvas_outlives_scene_loads()
    {
        var scene = new AdNetworkScene(minLoad: 0f, maxLoad: 0f);
        var banner = scene.Network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        banner.Load(AdRequest.Plain);
        scene.Step();
        Assert.True(banner.IsShowing);
        var strip = scene.Find("AdBanner")!.GetComponent<UIRect>()!;
        Assert.Equal(new System.Numerics.Vector2(960f, 150f), strip.Rect.Size);

        // The load and two steps would remove the strip if it belonged to the scene being
        // replaced.
        scene.Engine.LoadScene("Level");
        scene.Step(2);
        Assert.NotNull(scene.Find("AdBanner"));

        banner.Hide();
        Assert.Null(scene.Find("AdBanner"));
        // Shown once more so that the strip's absence below is due to Destroy and not to the Hide
        // above.
        banner.Show();
        banner.Destroy();
        scene.Step();
        Assert.Null(scene.Find("AdBanner"));
        Assert.False(banner.IsShowing);
    }

    /// <summary>
    /// Inactive and destroyed objects are left out, so a hidden strip doesn't count as showing.
    /// </summary>
    private static int CountActive(AdNetworkScene scene, string name) =>
        scene.Engine.Objects.Count(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed);

    /// <summary>
    /// Loads the ad and hands it back ready to show. It steps just once, so it needs a scene with
    /// zero latency, and it fails the calling test at once if the load didn't fill.
    /// </summary>
    private static IInterstitialAd Loaded(AdNetworkScene scene, IInterstitialAd ad)
    {
        ad.Load(AdRequest.Plain);
        scene.Step();
        Assert.True(ad.IsLoaded);
        return ad;
    }
}
