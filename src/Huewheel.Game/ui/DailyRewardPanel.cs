using Huewheel.Engine.UI;

/// <summary>A daily reward panel kept for a later feature: its buttons and text, and no behaviour of its own.</summary>
public sealed class DailyRewardPanel : ShowHidable
{
    public Button? _collectBtn;
    public Button? _doubleBtn;
    public Text? _coinsTxt;
}
