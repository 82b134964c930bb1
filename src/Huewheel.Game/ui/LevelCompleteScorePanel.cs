/*
 * Refreshes both labels on every Show before the base class starts showing the panel, so the
 * scores are current when it appears.
 */
using Huewheel.Engine.UI;
using MyGame;

namespace Game;

/// <summary>The score handed to this level scene and the best score.</summary>
public sealed class LevelCompleteScorePanel : ShowHidable
{
    public Text _scoreTxt = null!;
    public Text _bestTxt = null!;

    private int _score;

    public int Score
    {
        get => _score;
        set
        {
            // The label is written first, so a missing label throws and leaves the stored score
            // unchanged.
            _scoreTxt.SetNumber(value);
            _score = value;
        }
    }

    public override void Show(bool animate, Action? completed)
    {
        Score = GameManager.LoadGameData.Score;
        _bestTxt.SetFormat("BEST - {0}", GameManager.BEST_SCORE);
        base.Show(animate, completed);
    }
}
