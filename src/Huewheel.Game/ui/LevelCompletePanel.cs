using Huewheel.Engine.UI;

namespace Game;

/// <summary>The short celebration of a won level; showing it counts towards the next interstitial.</summary>
public sealed class LevelCompletePanel : ShowHidable
{
    public Text _levelText = null!;

    public override void Show(bool animate, Action? completed)
    {
        _levelText.SetFormat("LEVEL {0}", LevelManager.Instance!.Level);
        AdsManager.ShowOrPassAdsIfCan();
        base.Show(animate, completed);
    }
}
