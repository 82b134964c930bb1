using System.Diagnostics;
using Huewheel.Desktop.RunModes;

namespace Huewheel.Desktop.Tests.RunModes;

public class FrameStatsTests
{
    [Fact]
    public void Frames_over_33_ms_are_counted_after_the_warm_up_only()
    {
        var stats = new FrameStats(warmUpFrames: 2);
        // A slow start is the warm-up's; after it one frame of 40 ms and one just under the line.
        foreach (double ms in new[] { 120.0, 90.0, 10.0, 40.0, 32.9, 12.0 }) stats.Record(Ticks(ms), 0);

        string line = stats.Summary(seed: 1);

        Assert.Contains(" frame_ms_max=40.000 ", line, StringComparison.Ordinal);
        Assert.Contains(" frames_over_33ms=1", line, StringComparison.Ordinal);
    }

    private static long Ticks(double ms) => (long)(ms * Stopwatch.Frequency / 1000.0);
}
