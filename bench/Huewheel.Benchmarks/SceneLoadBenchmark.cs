using BenchmarkDotNet.Attributes;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Engine.Resources;
using MyGame;

namespace Huewheel.Benchmarks;

/// <summary>
/// The frame that loads the level scene, over and over, as between two levels: the last level's scene taken
/// away, the next one built, and its first frame (every component's Start) run.
/// </summary>
[MemoryDiagnoser]
public class SceneLoadBenchmark
{
    private const float FRAME_TIME = 1f / 60f;

    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(1);
        _engine.Services.Assets = new SettingsAssets(ContentFolder.Locate());
        _engine.Services.Preferences = new Huewheel.Engine.Storage.MemoryPreferenceStore();
        GameManager.ResetForNewRun();
        Autoplay.Enabled = true;
        GameScenes.Register(_engine);
        _engine.LoadSceneNow(GameScenes.Splash);
        _engine.RunFrame(FRAME_TIME);
        GameScenes.PrepareLevel(_engine);
    }

    [GlobalCleanup]
    public void Cleanup() => Autoplay.Enabled = false;

    [Benchmark]
    public int LoadLevelScene()
    {
        _engine.MakeCurrent();
        _engine.LoadScene(GameManager.MAIN_SCENE);
        _engine.RunFrame(FRAME_TIME);
        return _engine.ObjectCount;
    }
}
