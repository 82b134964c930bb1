using BenchmarkDotNet.Attributes;
using Game;
using Game.Scenes;
using Huewheel.Engine;
using Huewheel.Engine.Resources;
using MyGame;

namespace Huewheel.Benchmarks;

/// <summary>
/// One level played headless by the built-in player, from the level scene's load to its result: the same
/// level of the same seed every time. Besides the time, it counts the bytes allocated in frames that create
/// no object (see the columns).
/// </summary>
[Config(typeof(LevelBenchmarkConfig))]
public class LevelBenchmark
{
    private const int SEED = 1;
    private const float FRAME_TIME = 1f / 60f;

    private GameEngine _engine = null!;
    private LevelFigures _figures = null!;
    private bool _ended;

    /// <summary>Level 1 has two stages; level 7 three or four.</summary>
    [Params(1, 7)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(SEED);
        _engine.Services.Assets = new SettingsAssets(ContentFolder.Locate());
        GameManager.ResetForNewRun();
        Autoplay.Enabled = true;
        GameScenes.Register(_engine);
        LevelManager.LevelResulted += OnLevelResulted;
        _figures = LevelFigures.For(Level);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        LevelManager.LevelResulted -= OnLevelResulted;
        Autoplay.Enabled = false;
    }

    [Benchmark]
    public long PlayLevel()
    {
        _engine.MakeCurrent();
        _engine.Random.Reseed(SEED + Level);
        PrefManager.SetInt(PrefKeys.COMPLETED_LEVEL, Level - 1);
        GameManager.LoadGame(new LoadGameData(GameType.New, 0), false, 1f);
        _ended = false;

        // The first plays pay for the JIT; leave them out of the allocation count.
        bool count = _figures.Plays >= 2;
        long frames = 0;
        while (!_ended)
        {
            long created = _engine.ObjectsCreated;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _engine.RunFrame(FRAME_TIME);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (count && frames > 1)
            {
                _figures.PlayFrames++;
                _figures.PlayBytes += allocated;
            }
            if (count && _engine.ObjectsCreated == created)
            {
                _figures.QuietFrames++;
                _figures.QuietBytes += allocated;
            }
        }
        _figures.Plays++;
        _figures.Frames += frames;
        return frames;
    }

    private void OnLevelResulted(bool success) => _ended = true;
}
