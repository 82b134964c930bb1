using Huewheel.Engine;

namespace Game;

/// <summary>
/// The first level of a fresh save says what to do: "Hold to shoot", and "Avoid the obstacles" when the first
/// stage has any. It goes with the first painted tile and is remembered as seen.
/// </summary>
public sealed class FirstPlayHint : SceneComponent
{
    public const string SHOOT_TEXT = "Hold to shoot";
    public const string AVOID_TEXT = "Avoid the obstacles";

    public SceneObject _shootHint = null!;
    public SceneObject _avoidHint = null!;

    private bool _showing;
    private int _scoreAtStart;

    public static bool Done
    {
        get => PrefManager.GetBool(PrefKeys.FIRST_PLAY_HINT_DONE, false);
        private set => PrefManager.SetBool(PrefKeys.FIRST_PLAY_HINT_DONE, value);
    }

    public bool Showing => _showing;

    protected override void Update()
    {
        var level = LevelManager.Instance;
        if (level is null || level.IsDestroyed) return;
        if (!_showing)
        {
            if (level.CurrentState != LevelManager.State.Playing || level.Level != 1 || Done) return;
            _showing = true;
            _scoreAtStart = level.Score;
            SetShown(true, level.Stages.Count > 0 && HasObstacle(level.Stages[0]));
            return;
        }
        // Every painted tile adds to the score: the first one ends the hint for good.
        if (level.Score != _scoreAtStart)
        {
            Done = true;
            _showing = false;
            SetShown(false, false);
        }
    }

    private void SetShown(bool shoot, bool avoid)
    {
        _shootHint.SetActive(shoot);
        _avoidHint.SetActive(avoid);
    }

    private static bool HasObstacle(Stage stage)
    {
        foreach (var collider in stage.GetComponentsInChildren<Collider>())
        {
            if (collider.SceneObject.CompareTag(Ball.ENEMY_TAG)) return true;
        }
        return false;
    }
}
