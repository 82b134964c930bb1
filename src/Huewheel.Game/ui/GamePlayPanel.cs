using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game;

/// <summary>The overlay during play: level, running score and the stage markers.</summary>
public sealed class GamePlayPanel : ShowHidable
{
    public Text? _scoreTxt;
    public string _scorePrefix = "";
    public Text _lvlTxt = null!;
    public StageProgressUI _stageProgressUI = null!;

    public LevelManager LevelManager => LevelManager.Instance!;

    public override void Show(bool animate, Action? completed)
    {
        Log.Info("Play");
        AdsManager.DestroyTamixBanner_1();
        var level = LevelManager;
        _lvlTxt.SetFormat("Level {0}", level.Level);
        // A level with more stages than markers is not shown at all: the error says why.
        if (!_stageProgressUI.TrySetTotalStage(level.TotalStage)) return;
        _stageProgressUI.CurrentStage = level.CurrentStage + 1;
        base.Show(animate, completed);
    }

    protected override void Update()
    {
        var level = LevelManager.Instance;
        if (level is null || level.IsDestroyed) return;
        _scoreTxt?.SetFormat("{0}{1}", _scorePrefix, level.Score);
        _stageProgressUI.CurrentStage = level.CurrentStage + 1;
    }
}
