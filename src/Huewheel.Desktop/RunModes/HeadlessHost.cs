using System.Diagnostics;
using Huewheel.Engine;

namespace Huewheel.Desktop.RunModes;

/// <summary>
/// Runs the game with no window and no sound. Every frame advances the same fixed elapsed time, so a
/// seed plus a frame count reproduces a run exactly.
/// </summary>
internal sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    private readonly GameEngine _engine;

    public HeadlessHost(GameEngine engine)
    {
        _engine = engine;
        _engine.DrawsNothing = true;
    }

    public FrameStats? Stats { get; init; }

    /// <summary>Runs frames until <paramref name="frames"/> have run or <paramref name="shouldStop"/> says so.</summary>
    public int Run(int frames, Func<bool>? shouldStop = null)
    {
        int ran = 0;
        while (ran < frames && shouldStop?.Invoke() != true)
        {
            long start = Stopwatch.GetTimestamp();
            _engine.RunFrame(FrameTime);
            long ticks = Stopwatch.GetTimestamp() - start;
            Stats?.Record(ticks, ticks);
            ran++;
        }
        return ran;
    }
}
