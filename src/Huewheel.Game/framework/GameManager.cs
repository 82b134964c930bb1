using Huewheel.Engine;

namespace MyGame;

/// <summary>
/// Loads scenes and keeps what outlives a level scene: the best score, the number of games played and
/// the hand-off record for the next level scene.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const string MAIN_SCENE = "Main";

    private const string BEST_SCORE_KEY = PrefKeys.BEST_SCORE;
    private const string TOTAL_GAME_COUNT_KEY = PrefKeys.TOTAL_GAME_COUNT;

    /// <summary>Raised with the new best score each time a higher one is stored.</summary>
    public static event Action<int>? TopScoreChanged;

    /// <summary>The hand-off record of the last <see cref="LoadGame"/>; (New, 0) until then. Memory only.</summary>
    public static LoadGameData LoadGameData { get; private set; }

    /// <summary>The best score; a write stores only a higher value.</summary>
    public static int BEST_SCORE
    {
        get => PrefManager.GetInt(BEST_SCORE_KEY, 0);
        set
        {
            if (PrefManager.GetInt(BEST_SCORE_KEY, 0) >= value) return;
            PrefManager.SetInt(BEST_SCORE_KEY, value);
            TopScoreChanged?.Invoke(value);
        }
    }

    public static int TOTAL_GAME_COUNT
    {
        get => PrefManager.GetInt(TOTAL_GAME_COUNT_KEY, 0);
        set => PrefManager.SetInt(TOTAL_GAME_COUNT_KEY, value);
    }

    /// <summary>Loads the named scene, behind the loading panel when asked and when there is one.</summary>
    public static void LoadScene(string sceneName, bool showLoading, float loadingScreenSpeed)
    {
        var panel = SharedUIManager.LoadingPanel;
        if (showLoading && panel is not null)
        {
            panel.Speed = loadingScreenSpeed;
            panel.Show(true, PanelLoad.For(sceneName, panel));
            return;
        }
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Stores the hand-off record and loads the level scene.</summary>
    public static void LoadGame(LoadGameData data, bool showLoading, float loadingScreenSpeed)
    {
        LoadGameData = data;
        LoadScene(MAIN_SCENE, showLoading, loadingScreenSpeed);
    }

    /// <summary>Starts a fresh run of the app: no hand-off yet. Hosts and tests call it when they build a new engine.</summary>
    public static void ResetForNewRun()
    {
        LoadGameData = default;
        SaveNotice.Reset();
    }

    protected override void OnInit()
    {
        base.OnInit();
        // Before any level reads the stored numbers.
        SaveNotice.CheckStore();
        Display.TargetFrameRate = 60;
    }
}
