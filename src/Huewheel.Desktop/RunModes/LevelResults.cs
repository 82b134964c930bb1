using System.Globalization;
using Game;
using Huewheel.Desktop.Services;
using Huewheel.Engine;
using Huewheel.Engine.Storage;
using MyGame;

namespace Huewheel.Desktop.RunModes;

/// <summary>Prints a line for every level result of a run and counts them for the summary.</summary>
internal sealed class LevelResults : IDisposable
{
    private readonly GameEngine _engine;
    private readonly IPreferenceStore _store;
    private readonly TextWriter _output;
    private long _levelFirstFrame;

    /// <param name="store">Holds the result; a line is printed only once the result is on disk there.</param>
    public LevelResults(GameEngine engine, IPreferenceStore store, TextWriter output)
    {
        _engine = engine;
        _store = store;
        _output = output;
        engine.SceneLoaded += EngineOnSceneLoaded;
        LevelManager.LevelResulted += LevelManagerOnLevelResulted;
    }

    public int Count { get; private set; }

    public int Won { get; private set; }

    public int Lost { get; private set; }

    public int Continues { get; private set; }

    public void Dispose()
    {
        _engine.SceneLoaded -= EngineOnSceneLoaded;
        LevelManager.LevelResulted -= LevelManagerOnLevelResulted;
    }

    /// <summary>The last line: totals, the best score, how much faster than real time the game ran, and the ads shown.</summary>
    public string Summary(long frames, double wallSeconds, SimulatedAdNetwork ads)
    {
        double simulated = frames * (double)HeadlessHost.FrameTime;
        double speed = wallSeconds > 0 ? simulated / wallSeconds : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"summary levels={Count} won={Won} lost={Lost} continues={Continues} best={GameManager.BEST_SCORE} frames={frames} sim_speed={speed:0}x interstitials={ads.InterstitialsShown} rewarded={ads.RewardedVideosShown}");
    }

    private void EngineOnSceneLoaded(string name)
    {
        // A level scene is built at the start of its first frame.
        if (name == GameManager.MAIN_SCENE) _levelFirstFrame = _engine.Clock.FrameCount;
    }

    private void LevelManagerOnLevelResulted(bool success)
    {
        var level = LevelManager.Instance!;
        Count++;
        if (success) Won++;
        else Lost++;
        Continues += level.ContinueCount;
        long frames = _engine.Clock.FrameCount - _levelFirstFrame + 1;
        // Whoever reads the line may stop the program at once: the level it names must be kept by then.
        _store.Flush();
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level {level.Level} {(success ? "won" : "lost")} score={level.Score} stages={level.TotalStage} continues={level.ContinueCount} frames={frames}"));
    }
}
