using Huewheel.Engine.UI;
using MyGame;

namespace Game;

/// <summary>What a player sees first in every level scene: the level, the carried score, the best, play and skins.</summary>
public sealed class MenuPanel : ShowHidable
{
    public Text _bestScoreTxt = null!;
    public string _bestScorePrefix = "";
    public Text _lvlCompletedTxt = null!;
    public Text _scoreTxt = null!;
    public Text _lvlTxt = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        _bestScoreTxt.SetFormat("{0}{1}", _bestScorePrefix, GameManager.BEST_SCORE);
    }

    protected override void Start()
    {
        AdsManager.ShowBanner();
        var level = LevelManager.Instance!;
        _scoreTxt.SetNumber(level.Score);
        _lvlTxt.SetFormat("Level {0}", level.Level);
        bool afterWin = level.GameType == GameType.Continue;
        _lvlCompletedTxt.SceneObject.SetActive(afterWin);
        if (afterWin) _lvlCompletedTxt.SetFormat("Level {0} Completed", LevelManager.CompletedLevel);
    }

    public void OnClickPlay()
    {
        Hide(true, null);
        LevelManager.Instance!.StartTheGame();
    }

    public void OnClickSkin() => UIManager.Instance!.PlayerSkinSelectionPanel.Show(true, null);
}
