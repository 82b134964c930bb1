/*
 * Reacts to the rewarded video's events once RequestVideoReward has subscribed to them, until
 * DetachVideoHandlers unsubscribes. The logging handlers go through Write, which also raises
 * Logged, while a close asks for another video through RequestRewardBasedVideo, so showing one
 * video leads to loading the next.
 */
#pragma warning disable CA1050, CA1707, IDE1006 // The component keeps the names it is known by.

using Huewheel.Engine.Services;

// The rewarded video's events.
public sealed partial class kelvar_Mobile_Ads
{
    public void HandleRewardBasedVideoLoaded() => Write("HandleRewardBasedVideoLoaded event received");

    /// <summary>
    /// A failed load is only logged; no new request starts from here.
    /// </summary>
    public void HandleRewardBasedVideoFailedToLoad(string message) =>
        Write("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    public void HandleRewardBasedVideoOpened() => Write("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted() => Write("HandleRewardBasedVideoStarted event received");

    /// <summary>The reward itself changes nothing here.</summary>
    public void HandleRewardBasedVideoRewarded(AdReward reward)
    {
    }

    /// <summary>The next video starts loading as soon as one closes.</summary>
    public void HandleRewardBasedVideoClosed() => RequestRewardBasedVideo();

    public void HandleRewardBasedVideoLeftApplication() => Write("HandleRewardBasedVideoLeftApplication event received");
}
