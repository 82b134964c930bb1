using Huewheel.Engine;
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

    /// <summary>The notice about an unreadable or corrected save, with its two lines; hidden without one.</summary>
    public SceneObject? _saveNoticeGO;
    public Text? _saveNoticeLine1Txt;
    public Text? _saveNoticeLine2Txt;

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
        ShowSaveNotice();
    }

    private void ShowSaveNotice()
    {
        if (_saveNoticeGO is null) return;
        var notice = SaveNotice.Take();
        _saveNoticeGO.SetActive(notice is not null);
        if (notice is not { } lines) return;
        _saveNoticeLine1Txt?.SetText(lines.Line1);
        _saveNoticeLine2Txt?.SetText(lines.Line2);
    }

    public void OnClickPlay()
    {
        Hide(true, null);
        LevelManager.Instance!.StartTheGame();
    }

    public void OnClickSkin() => UIManager.Instance!.PlayerSkinSelectionPanel.Show(true, null);
}
