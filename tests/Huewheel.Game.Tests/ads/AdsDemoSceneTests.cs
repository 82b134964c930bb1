/*
 * Builds the demo scene on a manual ad network, clicks its buttons by object name and reads the
 * results back from the countdown text and the log lines. The network is set before the scene
 * loads, because the ads component takes its video from it as it starts.
 */
using Game.Scenes;
using Game.Scenes.UI;
using Huewheel.Engine;
using Huewheel.Engine.Services;
using Huewheel.Engine.UI;
using Huewheel.Game.Tests.Support;

namespace Huewheel.Game.Tests.ads;

public class AdsDemoSceneTests
{
    [Fact]
    public void Its_buttons_step_the_countdown_and_play_the_video_and_the_components_lines_show_newest_last()
    {
        var scene = new GameTestScene();
        var network = new ManualAdvertisingService { Answer = ManualAdAnswer.Wait };
        scene.Engine.Services.Advertising = network;
        scene.Engine.RegisterScene(AdsDemoScene.Name, AdsDemoScene.Build);
        scene.Engine.LoadSceneNow(AdsDemoScene.Name);
        scene.Step();
        var ads = kelvar_Mobile_Ads.Instance!;
        var panel = scene.Engine.FindComponent<AdsDemoPanel>()!;
        Button ButtonNamed(string name) => scene.Engine.Find(name)!.GetComponent<Button>()!;
        string Countdown() => scene.Engine.Find("Countdown")!.GetComponent<Text>()!.Value;

        Assert.Equal("Steps to the interstitial: 3", Countdown());
        // The video is still pending here, so this click only logs that it is not ready; the click
        // after the fill opens it.
        ButtonNamed("ShowVideo").Click();
        network.RewardedVideo.Loading.Fill();
        ButtonNamed("ShowVideo").Click();
        ButtonNamed("Step").Click();
        scene.Step();

        Assert.Equal(2, ads.final_level_count);
        Assert.Equal("Steps to the interstitial: 2", Countdown());
        Assert.True(network.RewardedVideo.IsShowing);
        string[] lines = [.. panel._lines.Select(t => t.Value)];
        Assert.Equal(AdsDemoScene.LOG_LINES, lines.Length);
        Assert.Equal(
            ["Rewarded ad is not ready yet", "HandleRewardBasedVideoLoaded event received", "HandleRewardBasedVideoOpened event received", "Show Video"],
            lines[^4..]);
        // Four messages fill the panel from the bottom, so the lines above them are still empty.
        Assert.All(lines[..^4], l => Assert.Equal("", l));
    }
}
