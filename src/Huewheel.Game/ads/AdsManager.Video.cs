public sealed partial class AdsManager
{
    /// <summary>
    /// Plays a rewarded video; <paramref name="completed"/> hears true when it is watched to the end and
    /// nothing when it is left early. Not asking for a reward answers false at once; with no video ready
    /// the reward is granted at once.
    /// </summary>
    public static void ShowVideoAds(bool rewarded, Action<bool>? completed)
    {
        if (!rewarded)
        {
            completed?.Invoke(false);
            return;
        }
        var video = Current(s_rewardBaseVideo);
        var instance = Instance;
        if (video is { IsLoaded: true } && instance is { IsDestroyed: false })
        {
            instance._pendingCallback = completed;
            video.Show();
            return;
        }
        completed?.Invoke(true);
    }
}
