using BenchmarkDotNet.Attributes;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Engine.Resources;
using MyGame;

namespace Huewheel.Benchmarks;

/// <summary>
/// The frame that loads the level scene, as between two levels: the last level's scene taken away, the next one
/// built, and its first frame (every component's Start) run. Over and over from an unplayed scene, once after each
/// level the built-in player has played, as in a run (the play itself is not timed), and once alone.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    private const float FRAME_TIME = 1f / 60f;

    private GameEngine _engine = null!;
    private bool _ended;

    /// <summary>Level 1 has two stages; later levels more.</summary>
    [Params(1, 30)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(1);
        _engine.Services.Assets = new SettingsAssets(ContentFolder.Locate());
        _engine.Services.Preferences = new Huewheel.Engine.Storage.MemoryPreferenceStore();
        GameManager.ResetForNewRun();
        Autoplay.Enabled = true;
        GameScenes.Register(_engine);
        LevelManager.LevelResulted += OnLevelResulted;
        _engine.LoadSceneNow(GameScenes.Splash);
        _engine.RunFrame(FRAME_TIME);
        GameScenes.PrepareLevel(_engine);
        PrefManager.SetInt(PrefKeys.COMPLETED_LEVEL, Level - 1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LevelManager.LevelResulted -= OnLevelResulted;
        Autoplay.Enabled = false;
    }

    [Benchmark]
    public int LoadLevelScene() => Load();

    [IterationSetup(Target = nameof(LoadAfterPlay))]
    public void PlayLevel()
    {
        _engine.MakeCurrent();
        PrefManager.SetInt(PrefKeys.COMPLETED_LEVEL, Level - 1);
        Load();
        _ended = false;
        for (int frame = 0; frame < 20_000 && !_ended; frame++) _engine.RunFrame(FRAME_TIME);
    }

    [Benchmark]
    [InvocationCount(1)]
    public int LoadAfterPlay() => Load();

    // One load an iteration, as after a play, but with nothing played before it: what the single invocation costs by
    // itself (the benchmark runner collects garbage before every iteration).
    [Benchmark]
    [InvocationCount(1)]
    public int LoadOnce() => Load();

    private int Load()
    {
        _engine.MakeCurrent();
        _engine.LoadScene(GameManager.MAIN_SCENE);
        _engine.RunFrame(FRAME_TIME);
        return _engine.ObjectCount;
    }

    private void OnLevelResulted(bool success) => _ended = true;
}
