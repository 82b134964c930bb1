using System.Text.RegularExpressions;
using Huewheel.Desktop.RunModes;

namespace Huewheel.Desktop.Tests.RunModes;

public class FrameStatsFragmentTests
{
    [Fact]
    public void Fragments_are_given_as_the_mean_the_median_frame_and_those_passing_the_depth_test_after_the_warm_up()
    {
        var stats = new FrameStats(warmUpFrames: 2);
        // Fragments are recorded before the frame itself, as the window does, so they count from the frame after
        // the first measured one; the warm-up's never count.
        (ulong Shaded, ulong Passed)[] frames = [(9_000, 9_000), (9_000, 9_000), (9_000, 9_000), (200, 100), (200, 100), (1_100, 250)];
        foreach (var (shaded, passed) in frames)
        {
            stats.RecordFragments(shaded, passed, pixels: 100);
            stats.Record(frameTicks: 1, updateTicks: 0);
        }

        string line = stats.Summary();

        Assert.Equal("5.00", Field(line, "fragments_per_pixel"));
        Assert.Equal("2.00", Field(line, "fragments_per_pixel_p50"));
        Assert.Equal("1.50", Field(line, "fragments_passed_per_pixel"));
    }

    private static string Field(string line, string name) => Regex.Match(line, $@"\b{name}=(\S+)").Groups[1].Value;
}
