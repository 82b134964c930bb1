using Huewheel.Engine.UI;
using MyGame;

namespace Game;

/// <summary>
/// After a failed run: the score, the level and how far it got; a continue for a rewarded video while the
/// offer lasts (and a video is ready), and a restart from scratch.
/// </summary>
public sealed class GameOverPanel : ShowHidable
{
    public const float RESTART_DELAY = 1f;
    public const float RATING_DELAY = 1f;

    public TimeOutProgressBar _continueProgressBar = null!;
    public Button _restartBtn = null!;
    public Text _scoreTxt = null!;
    public Text _lvlTxt = null!;
    public StageProgressUI _stageProgressUI = null!;

    private Action<bool>? _onVideoFinished;

    public override void Show(bool animate, Action? completed)
    {
        ShowRestart();
        AdsManager.ShowOrPassAdsIfCan();
        var level = LevelManager.Instance!;
        // The video service is asked only while the level still allows a continue.
        bool canContinue = level.AbleToContinue && AdsManager.IsVideoAvailable(false);
        if (canContinue)
        {
            _continueProgressBar.SceneObject.SetActive(true);
            Invoke(nameof(ShowRestart), RESTART_DELAY);
        }
        else
        {
            _continueProgressBar.SceneObject.SetActive(false);
            ShowRestart();
        }
        _stageProgressUI.TotalStage = level.TotalStage;
        _stageProgressUI.CurrentStage = level.CurrentStage + 1;
        _scoreTxt.SetNumber(level.Score);
        _lvlTxt.SetFormat("Level {0}", level.Level);
        if (level.Score >= GameManager.BEST_SCORE && RatingPopUp.Available) Invoke(nameof(ShowRating), RATING_DELAY);
        base.Show(animate, completed);
    }

    /// <summary>Whether the continue offer is up now.</summary>
    public bool ContinueOffered => _continueProgressBar.SceneObject.ActiveInHierarchy;

    public void OnClickContinue() => AdsManager.ShowVideoAds(true, _onVideoFinished ??= OnVideoFinished);

    public void OnClickRestart() => GameManager.LoadGame(new LoadGameData(GameType.New, 0), false, 1f);

    public void ShowRestart() => _restartBtn.SceneObject.SetActive(true);

    public void ShowRating()
    {
        var popUp = SharedUIManager.RatingPopUp;
        popUp?.Show(true, null);
    }

    protected override void OnShowCompleted() => base.OnShowCompleted();

    private static void OnVideoFinished(bool success)
    {
        if (success) LevelManager.Instance?.ContinueTheGame();
    }
}
