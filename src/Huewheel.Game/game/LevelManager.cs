using System.Numerics;
using Huewheel.Engine;
using MyGame;

namespace Game;

/// <summary>
/// The spine of a level: lays out the stages, places the character, and runs the level from the start of
/// play through its stages to a win or a loss, and on after a continue.
/// </summary>
#pragma warning disable CA1001 // Its sequences have nothing to release.
public sealed partial class LevelManager : SceneComponent
#pragma warning restore CA1001
{
    public enum State
    {
        None = 0,
        Playing = 1,
        GameOver = 2,
    }

    public const int MAX_CONTINUE_COUNT = 100;

    /// <summary>The character stands at this height, whatever the stages' own heights.</summary>
    public const float PLAYER_HEIGHT = 0.65f;

    public const string LEVEL_START_EVENT = "level_start";
    public const string LEVEL_END_EVENT = "level_end";
    public const string LEVEL_PARAMETER = "level";

    internal Player _player = null!;
    internal LevelCreator _levelCreator = null!;
    internal float _shootingDistance = 5f;
    internal CameraFollower _follower = null!;
    internal CameraShake _shaker = null!;
    internal SceneObject _winEffect = null!;
    internal AudioClip? _stageCompleteClip;

    private readonly List<Stage> _stages = [];

    [NotCopied] private Action<Stage> _onStageCompleted = null!;
    [NotCopied] private Action<TargetWheelTile> _onHitTile = null!;
    // Made with the level, so the end of a stage or of the level allocates nothing.
    [NotCopied] private readonly StageAdvance _stageAdvance;
    [NotCopied] private readonly DelaySequence _flyOutDelay = new();
    [NotCopied] private readonly List<Orvane.DynamicTileCreator> _creators = new(4);
    [NotCopied] private Action _onFlyOut = null!;

    public LevelManager() => _stageAdvance = new StageAdvance(this);

    public static LevelManager? Instance { get; private set; }

    public static event Action? LevelStarted;

    /// <summary>True for a won level, false for a lost run.</summary>
    public static event Action<bool>? LevelResulted;

    public static event Action? LevelContinued;

    /// <summary>Points were added to the score: how many and at which tile.</summary>
    public static event Action<ScoreInfo>? ScoreMade;

    /// <summary>The last level won, kept in the preference store.</summary>
    public static int CompletedLevel
    {
        get => PrefManager.GetInt(PrefKeys.COMPLETED_LEVEL, 0);
        private set => PrefManager.SetInt(PrefKeys.COMPLETED_LEVEL, value);
    }

    public int Score { get; private set; }

    public State CurrentState { get; private set; }

    /// <summary>The level being played, 1 for the first.</summary>
    public int Level { get; private set; } = 1;

    public GameType GameType { get; private set; } = GameType.New;

    /// <summary>Index of the stage being played; equals the stage count once the last one is done.</summary>
    public int CurrentStage { get; private set; }

    public int ContinueCount { get; private set; }

    public Player Player => _player;

    public int TotalStage => _stages.Count;

    public IReadOnlyList<Stage> Stages => _stages;

    public bool BestScoreArchived => Score >= GameManager.BEST_SCORE;

    public bool AbleToContinue => ContinueCount < MAX_CONTINUE_COUNT;

    /// <summary>Two stages up to level 3, two or three up to level 6, then three or four.</summary>
    public static int GetStageCountForLevel(int lvl)
    {
        int count = lvl switch
        {
            < 4 => 2,
            <= 6 => EngineRandom.Range(2, 4),
            _ => EngineRandom.Range(3, 5),
        };
        return Math.Clamp(count, 2, 5);
    }

    protected override void Awake()
    {
        Instance = this;
        _onStageCompleted = OnStageCompleted;
        _onHitTile = WheelOnHitTile;
        _onFlyOut = FlyOutPlayer;
        var data = GameManager.LoadGameData;
        Score = data.Score;
        GameType = data.GameType;
        Level = Math.Clamp(CompletedLevel, 0, LevelNumbers.MAX_LEVEL - 1) + 1;

        _levelCreator.Create(GetStageCountForLevel(Level));
        _stages.AddRange(_levelCreator.Stages);

        var first = _stages[CurrentStage];
        _player.Transform.Position = ShootingSpot(first).WithY(PLAYER_HEIGHT);
        _player.Died += PlayerOnDied;
    }

    protected override void OnEnable() => ResourceManager.PlayerSkinSelectionChanged += ResourceManagerOnPlayerSkinSelectionChanged;

    protected override void OnDisable() => ResourceManager.PlayerSkinSelectionChanged -= ResourceManagerOnPlayerSkinSelectionChanged;

    protected override void Start() => StartSequence(StartEnumerator());

    private IEnumerator<Wait> StartEnumerator()
    {
        var stage = _stages[CurrentStage];
        _player.SetForNewStage(stage.Wheel.Tiles.Count);
        yield return Wait.For(stage.Activate());
    }

    // The character is the level's own; a call through here finds it as it is then.
    private void FlyOutPlayer() => _player.FlyOut();

    internal Vector3 ShootingSpot(Stage stage) => stage.Transform.Position - (stage.Transform.Forward * _shootingDistance);

    private void ResourceManagerOnPlayerSkinSelectionChanged(PlayerSkin skin) => _player.PlayerSkin = skin;

    private static void PlayClipIfCan(AudioClip? clip, float volume, float pitch)
    {
        if (!AudioManager.IsSoundEnable || clip is null) return;
        var source = AudioManager.PlayClipAtPoint(clip, Camera.Main?.Transform.Position ?? Vector3.Zero);
        source.Pitch = pitch;
        source.Volume = volume;
    }

    private void LogAnalytics(string name) =>
        SceneObject.Engine?.Services.Analytics?.LogEvent(name, LEVEL_PARAMETER, CurrentStage);
}
