using Huewheel.Engine;
using MyGame;

namespace Game;

/// <summary>
/// The level scene's screen controller: the play overlay when play starts, game over shortly after a
/// failure and back to play after a continue, and after a win the level-complete panel, then the next level.
/// </summary>
#pragma warning disable CA1001 // Its result sequence has nothing to release.
public sealed partial class UIManager : SceneComponent
#pragma warning restore CA1001
{
    public const float GAME_OVER_DELAY = 0.1f;
    public const float LEVEL_COMPLETE_DELAY = 0.35f;
    public const float NEXT_LEVEL_DELAY = 2f;

    /// <summary>Game time runs this much slower between a failure and the game-over card.</summary>
    public const float DEATH_TIME_SCALE = 0.3f;

    public GameOverPanel _gameOverPanel = null!;
    public LevelCompletePanel _levelCompletePanel = null!;
    public MenuPanel _menuPanel = null!;
    public GamePlayPanel _gamePlayPanel = null!;
    public PlayerSkinSelectionPanel _playerSkinSelectionPanel = null!;
    public ScreenFlash? _deathFlash;

    private SequenceHandle _resultSequence;
    private readonly Func<bool> _offerStands;

    // Made with the controller, so what follows a result allocates nothing.
    [NotCopied] private readonly ResultSequence _result;

    public UIManager()
    {
        _result = new ResultSequence(this);
        _offerStands = () => _levelCompletePanel.HoldsNextLevel;
    }

    /// <summary>The controller created last.</summary>
    public static UIManager? Instance { get; private set; }

    public GameOverPanel GameOverPanel => _gameOverPanel;

    public MenuPanel MenuPanel => _menuPanel;

    public GamePlayPanel GamePlayPanel => _gamePlayPanel;

    public PlayerSkinSelectionPanel PlayerSkinSelectionPanel => _playerSkinSelectionPanel;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        LevelManager.LevelStarted += LevelManagerOnLevelStarted;
        LevelManager.LevelResulted += LevelManagerOnLevelResulted;
        LevelManager.LevelContinued += LevelManagerOnLevelContinued;
    }

    protected override void OnDisable()
    {
        LevelManager.LevelStarted -= LevelManagerOnLevelStarted;
        LevelManager.LevelResulted -= LevelManagerOnLevelResulted;
        LevelManager.LevelContinued -= LevelManagerOnLevelContinued;
    }

    private void LevelManagerOnLevelStarted()
    {
        if (IsOwnLevel) _gamePlayPanel.Show(true, null);
    }

    private void LevelManagerOnLevelContinued()
    {
        if (!IsOwnLevel) return;
        // A continue comes from the game-over panel; one that comes before it (straight from code) must
        // neither fail on the hidden panel nor let the pending game over cover the resumed play.
        _resultSequence.Stop();
        _gamePlayPanel.Show(true, null);
        if (_gameOverPanel.Showing) _gameOverPanel.Hide(true, null);
    }

    private void LevelManagerOnLevelResulted(bool success)
    {
        if (IsOwnLevel) _resultSequence = StartSequence(GameOver(success));
    }

    // The level's events are static: a controller answers only the level of its own running scene, never
    // one left behind by another engine (each test runs its own).
    private bool IsOwnLevel => LevelManager.Instance is { IsDestroyed: false } level && level.SceneObject.Engine == SceneObject.Engine;

    private static readonly Func<bool> SaveSettled = static () => !PrefManager.Store.SavePending;

    /// <summary>What follows a result; not started.</summary>
    public IEnumerator<Wait> GameOver(bool success) => (_result.Running ? new ResultSequence(this) : _result).Begin(success);
}
