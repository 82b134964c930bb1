using Huewheel.Engine;
using MyGame;

namespace Game;

/// <summary>
/// Stands in for the level-complete and game-over screens: a short while after a result it loads the next
/// level (a win, carrying the score) or the same level afresh (a loss), as those screens' buttons would.
/// </summary>
public sealed class LevelResultReloader : SceneComponent
{
    /// <summary>Long enough for the fly-out to play.</summary>
    internal float _winDelay = 1.6f;

    internal float _lossDelay = 1.2f;

    [NotCopied] private Action<bool>? _onResult;

    protected override void OnEnable() => LevelManager.LevelResulted += _onResult ??= LevelManagerOnLevelResulted;

    protected override void OnDisable() => LevelManager.LevelResulted -= _onResult;

    private void LevelManagerOnLevelResulted(bool success)
    {
        if (success) Invoke(LoadNextLevel, _winDelay);
        else Invoke(Restart, _lossDelay);
    }

    private void LoadNextLevel() => GameManager.LoadGame(new LoadGameData(GameType.Continue, LevelManager.Instance?.Score ?? 0), true, 1f);

    private void Restart() => GameManager.LoadGame(new LoadGameData(GameType.New, 0), true, 1f);
}
