using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>A leaderboard button with nowhere to go yet: a tap is taken and does nothing.</summary>
public sealed class LeadersboardButton : SceneComponent
{
    protected override void Awake() => GetComponent<Button>()?.AddListener(OnClick);

    private static void OnClick()
    {
    }
}
