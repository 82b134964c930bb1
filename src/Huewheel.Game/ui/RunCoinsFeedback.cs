using Game;
using Huewheel.Engine;

/// <summary>On the level-complete screen: the coins picked up on the way, shown when the screen comes up; hidden when there were none.</summary>
public sealed class RunCoinsFeedback : SceneComponent
{
    internal PerfectFeedback? _feedback;
    internal SceneObject? _badge;

    protected override void OnEnable()
    {
        int coins = RunCoins.CollectedThisLevel;
        if (_feedback is not null) _feedback.CoinsReward = coins;
        _badge?.SetActive(coins > 0);
    }
}
