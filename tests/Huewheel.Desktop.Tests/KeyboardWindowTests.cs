using System.Text.RegularExpressions;
using Huewheel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests;

/// <summary>The real program in a window on a virtual display, played with keys typed into it (xdotool).</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    // Two more downs than the column needs: the last ones stop at quit.
    private static readonly string[] s_quitFromPause = ["Escape", "wait:0.6", "Down", "Down", "Down", "Down", "Down", "Down", "Down", "Return"];

    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-keys-").FullName;

    public KeyboardWindowTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    [Fact]
    public void Esc_opens_the_pause_arrows_reach_quit_and_enter_there_closes_the_game_with_the_save_written()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "pause.png");

        // Play under way before Esc (the game's own signal, not a guessed wait: the pause belongs to the level scene).
        string analytics = WithConsentAnswered();
        // A cap of a minute: a quit that never came would end there, with no focus on quit in the picture.
        var (code, _, error) = ProgramUnderXvfb.RunWithKeys(_folder, [$"watch:{analytics}", "until:1:level_start:Return", .. s_quitFromPause],
            "--data-dir", Data, "--screenshot", shot, "--ads-fill", "0", "--frames", "3600");

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Contains("Desktop.WindowPlacement", File.ReadAllText(Path.Combine(Data, "prefs.json")));
        var image = PngImage.Load(shot);
        // The focus ring (amber) around the quit button, the last of the column.
        int ring = ScreenshotChecks.CountHue(image, 45, 0.12, 0.88, 0.64, 0.78);
        Assert.True(ring > 400, $"{ring} amber pixels around quit: it is not focused");
        int resume = ScreenshotChecks.CountHue(image, 45, 0.12, 0.88, 0.22, 0.32);
        Assert.True(resume < 50, $"{resume} amber pixels around resume: the focus did not move");
    }

    [Fact]
    public void Keys_alone_go_from_the_menu_through_a_lost_run_to_a_restart()
    {
        if (CannotRun()) return;
        string analytics = WithConsentAnswered();

        // Menu: Enter until play starts. K (a development key) until the run is lost. Game over: down past the
        // continue offer to restart. The new level scene's menu: Enter until play starts again; then quit.
        string[] keys = [$"watch:{analytics}", "until:1:level_start:Return", "until:1:level_end:k", "wait:1.0", "Down", "Return",
            "until:2:level_start:Return", .. s_quitFromPause];
        var (code, _, error) = ProgramUnderXvfb.RunWithKeys(_folder, keys, "--data-dir", Data, "--dev", "--ads-fill", "1", "--seed", "1",
            "--frames", "3600");

        Assert.True(code == 0, $"exit code {code}: {error}");
        string events = File.ReadAllText(analytics);
        _log.WriteLine(events);
        Assert.Equal(2, Regex.Count(events, "level_start"));
        Assert.Equal(1, Regex.Count(events, "level_end"));
        // A restart, not a continue: the second play is a game of its own.
        Assert.Matches("\"TOTAL_GAME_COUNT\"\\s*:\\s*2", File.ReadAllText(Path.Combine(Data, "prefs.json")));
    }

    [Fact]
    public void The_first_play_hint_shows_on_a_fresh_save_and_not_on_the_second_launch()
    {
        if (CannotRun()) return;
        string first = Path.Combine(_folder, "first.png");
        string second = Path.Combine(_folder, "second.png");
        // The built-in player answers the consent question and plays; at frame 143 its first balls are on their way.
        string[] play = ["--autoplay", "--steady", "--seed", "1", "--ads-fill", "0", "--data-dir", Data];

        var one = ProgramUnderXvfb.Run(_folder, [.. play, "--frames", "143", "--screenshot", first]);
        // The same save, played on past the first painted tile.
        var two = ProgramUnderXvfb.Run(_folder, [.. play, "--frames", "400"]);
        var three = ProgramUnderXvfb.Run(_folder, [.. play, "--frames", "143", "--screenshot", second]);

        foreach (var (code, _, error) in (IEnumerable<(int, string, string)>)[one, two, three]) Assert.True(code == 0, $"exit code {code}: {error}");
        int shown = HintPixels(PngImage.Load(first));
        int gone = HintPixels(PngImage.Load(second));
        Assert.True(shown > 3000 && gone < shown / 10, $"the hint's card shows {shown} light pixels on the fresh save, {gone} later");
    }

    /// <summary>The hint's light pill low on the screen, below the character.</summary>
    private static int HintPixels(PngImage image) => ScreenshotChecks.CountWhite(image, 0.2, 0.8, 0.74, 0.83);

    /// <summary>
    /// A save whose consent question was answered on an earlier launch, with the next interstitial a few game overs
    /// away: only the screens of play come up. Returns the analytics file the keys can watch.
    /// </summary>
    private string WithConsentAnswered()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "prefs.json"), """{ "format": 1, "ints": { "ConsentActive": 0, "AdsPassLeftCount": 5 }, "texts": {} }""");
        return Path.Combine(Data, "analytics.jsonl");
    }

    private bool CannotRun()
    {
        if (ProgramUnderXvfb.CannotRun(_log)) return true;
        if (ProgramUnderXvfb.HasXdotool) return false;
        const string missing = "xdotool is not installed (apt-get install xdotool); the keyboard window tests need it";
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"{missing}, and CI must run them");
        _log.WriteLine($"Skipped: {missing}.");
        return true;
    }
}
