/*
 * Runs the game's command line inside the test process and checks exit codes, messages and printed
 * results. Run passes the arguments through ProgramCommandLine, which either reports a usage error
 * or calls GameProgram.Run, and captures everything written in two string writers. The tests then
 * read the printed lines by position and pattern, so a change to the output format must be matched
 * here. Runs with the same seed are compared to show that a game can be replayed.
 */
using System.Globalization;
using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.RunModes;
using Huewheel.Desktop.Tests.Support;
using Huewheel.Engine.Resources;

namespace Huewheel.Desktop.Tests;

/// <summary>
/// Test classes in one xUnit collection don't run in parallel with each other, which keeps these
/// in-process games from overlapping others in the collection.
/// </summary>
[Collection(InProcessGameRuns.Name)]
public class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with a part of the expected message. They cover unknown options,
    /// unreadable, overflowing and out-of-range numbers, options that need or exclude one another,
    /// blank names, and an option standing where a value belongs.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--frames", "abc" }, "--frames needs a whole number, not 'abc'.")]
    [InlineData(new[] { "--headless", "--frames", "-1" }, "--frames needs 0 or more, not -1.")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N or --levels N")]
    [InlineData(new[] { "--headless", "--autoplay", "--levels", "0" }, "--levels needs 1 or more, not 0.")]
    [InlineData(new[] { "--headless", "--levels", "3" }, "--headless --levels N needs --autoplay")]
    [InlineData(new[] { "--ads-fill", "1.5" }, "--ads-fill needs a number from 0 to 1, not 1.5.")]
    [InlineData(new[] { "--ads-fill", "most" }, "--ads-fill needs a number from 0 to 1, not 'most'.")]
    [InlineData(new[] { "--headless", "--frames", "5", "--screenshot", "shot.png" }, "--screenshot needs the window")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs a file name.")]
    [InlineData(new[] { "--msaa", "--no-msaa" }, "--msaa and --no-msaa cannot both be given.")]
    [InlineData(new[] { "--headless", "--frames", "99999999999" }, "--frames needs a whole number from 0 to 2147483647, not 99999999999.")]
    [InlineData(new[] { "--seed", "-99999999999" }, "--seed needs a whole number from -2147483648 to 2147483647, not -99999999999.")]
    [InlineData(new[] { "--data-dir", "--headless", "--frames", "1" }, "--data-dir needs a folder, not the option --headless.")]
    [InlineData(new[] { "--screenshot", "--stats" }, "--screenshot needs a file name, not the option --stats.")]
    [InlineData(new[] { "--headless", "--frames", "1", "--data-dir", "" }, "--data-dir needs a folder name, not an empty one.")]
    [InlineData(new[] { "--headless", "--frames", "1", "--content-dir", " " }, "--content-dir needs a folder name, not an empty one.")]
    public void Bad_options_get_a_plain_message_and_exit_code_2(string[] args, string expected)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.Contains("huewheel --help", error);
        Assert.DoesNotContain("   at ", error); // no stack trace
        // Usage errors go to the error writer alone, so a script reading normal output gets
        // nothing.
        Assert.Equal("", output);
    }

    // The smallest count each option takes is a run, not a usage error.
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "0" }, 0)]
    [InlineData(new[] { "--headless", "--autoplay", "--levels", "1", "--seed", "3" }, 1)]
    [InlineData(new[] { "--headless", "--autoplay", "--levels", "1", "--frames", "0" }, 0)]
    public void Counts_are_accepted_at_their_minimum(string[] args, int levelLines)
    {
        var (code, output, error) = Run(args);

        // Puts the error text in the failure message, which a plain comparison of exit codes would
        // hide.
        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Equal("", error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(levelLines, lines.Count(l => l.StartsWith("level ", StringComparison.Ordinal)));
        // The summary comes last and counts finished levels, not requested ones: with --levels 1
        // --frames 0 the frame limit ends the run first and it says levels=0.
        if (args.Contains("--levels")) Assert.StartsWith($"summary levels={levelLines} ", lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_frames_run_and_exit_zero_with_stats()
    {
        var (code, output, error) = Run(["--headless", "--frames", "90", "--stats", "--seed", "3"]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // Of the 90 frames run, the stats line counts 30.
        Assert.StartsWith("stats frames=30 ", output);
        Assert.Contains("alloc_bytes_per_frame=", output);
        Assert.EndsWith(" seed=3", output.TrimEnd());
    }

    [Fact]
    public void Without_a_seed_each_launch_draws_its_own_and_the_printed_one_replays_the_run()
    {
        string[] args = ["--headless", "--autoplay", "--levels", "4", "--stats"];
        var first = Run(args);
        var second = Run(args);

        // Splits a run's output into its seed and its level lines. The seed ends the last line;
        // the last two lines, summary and stats, are dropped because they hold measured figures
        // that differ between equal runs. If no seed is printed the group is empty, which the
        // check below catches.
        static (string Seed, string Levels) Read(string output)
        {
            var lines = output.TrimEnd().Split('\n');
            return (System.Text.RegularExpressions.Regex.Match(lines[^1], @" seed=(-?\d+)$").Groups[1].Value, string.Join('\n', lines[..^2]));
        }
        var (seed, levels) = Read(first.Output);
        Assert.NotEqual("", seed);
        Assert.NotEqual(seed, Read(second.Output).Seed);
        // Replays the first run with its printed seed; the four level lines must come out the
        // same.
        Assert.Equal(levels, Read(Run([.. args, "--seed", seed]).Output).Levels);
    }

    [Fact]
    public void Headless_autoplay_prints_a_line_per_level_result_and_a_summary_and_a_seed_repeats_them()
    {
        string[] args = ["--headless", "--autoplay", "--levels", "3", "--seed", "7"];
        var (code, output, error) = Run(args);
        var again = Run(args);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        var lines = output.TrimEnd().Split('\n');
        // Three level lines and the summary.
        Assert.Equal(4, lines.Length);
        Assert.All(lines[..3], line => Assert.Matches(@"^level \d+ (won|lost) score=\d+ stages=[234] continues=0 frames=\d+$", line));
        Assert.StartsWith("level 1 ", lines[0], StringComparison.Ordinal);
        var summary = System.Text.RegularExpressions.Regex.Match(lines[3], @"^summary levels=3 won=(\d) lost=(\d) continues=0 best=\d+ frames=\d+ sim_speed=\d+x interstitials=\d+ rewarded=0$");
        Assert.True(summary.Success, lines[3]);
        // Each level is either won or lost, so the two counts must add up to the three levels
        // played.
        Assert.Equal(3, int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture) + int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture));
        // Everything but the measured speed comes from the seed.
        static string WithoutSpeed(string text) => System.Text.RegularExpressions.Regex.Replace(text, @" sim_speed=\d+x", "");
        Assert.Equal(WithoutSpeed(output), WithoutSpeed(again.Output));
    }

    [Fact]
    public void Fifty_levels_with_every_ad_load_filled_go_through_the_screens_and_count_the_ads()
    {
        // A fill rate of 1 makes each ad load succeed, so the ad counts don't hang on failed
        // loads.
        var (code, output, error) = Run(["--headless", "--autoplay", "--levels", "50", "--seed", "7", "--ads-fill", "1"]);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The groups capture, in order, the continues, the interstitials and the rewarded videos.
        var summary = System.Text.RegularExpressions.Regex.Match(output.TrimEnd().Split('\n')[^1],
            @"^summary levels=50 won=\d+ lost=\d+ continues=(\d+) best=\d+ frames=\d+ sim_speed=\d+x interstitials=(\d+) rewarded=(\d+)$");
        Assert.True(summary.Success, output);
        // Every few results an interstitial; no continue without a rewarded video.
        Assert.InRange(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), 8, 25);
        Assert.True(int.Parse(summary.Groups[3].Value, CultureInfo.InvariantCulture) <= int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_headless_ride_on_the_endless_track_prints_its_figures_in_one_line()
    {
        string[] args = ["--headless", "--scene", "track-demo", "--frames", "1800", "--seed", "5"];
        var (code, output, error) = Run(args);

        Assert.Equal(0, code);
        Assert.Equal("", error);
        // The pattern spans the whole output, so any extra line fails it. It also demands that no
        // steps are lost and that the ride strays less than 0.05 from the middle.
        var line = System.Text.RegularExpressions.Regex.Match(output,
            @"^ride distance=(\d+\.\d) tiles_laid=(\d+) tiles_removed=(\d+) tiles_alive_max=(\d+) steps_lost=0 off_middle_max=0\.0[0-4]\d\d\r?\n$");
        Assert.True(line.Success, output);
        // Thirty seconds at 5 units a second.
        Assert.InRange(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture), 145.0, 155.0);
        // The line holds no measured speed, so a second run with the same seed must match it
        // exactly, with nothing stripped out.
        Assert.Equal(output, Run(args).Output);
    }

    [Fact]
    public void Help_lists_the_play_options()
    {
        var (code, output, _) = Run(["--help"]);

        Assert.Equal(0, code);
        Assert.Contains("--autoplay", output);
        Assert.Contains("The built-in player plays", output);
        Assert.Contains("--levels", output);
        Assert.Contains("Quit after N level results", output);
        Assert.Contains("track-demo", output);
        Assert.DoesNotContain("logs", output); // nothing writes a log file
        Assert.Contains("printed by --stats", output);
        // The folder a plain run would read, in full.
        Assert.Contains(ContentFolder.Locate(), output);
    }

    /// <summary>
    /// Runs the program as a launch would, but in this process and with its output captured.
    /// Options that fail to parse never reach GameProgram.Run.
    /// </summary>
    private static (int Code, string Output, string Error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Mind the order of the writers: GameProgram.Run takes output then error,
        // ProgramCommandLine takes error then output. Swapping them would still compile.
        var commandLine = new ProgramCommandLine(options => GameProgram.Run(options, output, error), error, output);
        int code = commandLine.Invoke(args);
        return (code, output.ToString(), error.ToString());
    }
}
