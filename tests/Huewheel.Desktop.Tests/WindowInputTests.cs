using System.Text.RegularExpressions;
using Huewheel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests;

/// <summary>The real program in a window on a virtual display, driven by a real mouse and keyboard (xdotool).</summary>
public sealed class WindowInputTests : IDisposable
{
    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-input-").FullName;

    public WindowInputTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_interstitials_close_button_is_on_top_of_both_banners_and_takes_a_real_click()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "closed.png");

        // The left end of CLOSE, where the top banner reached over it; clicked until the ad goes.
        var (code, output, error) = ProgramUnderXvfb.RunWithInput(_folder,
            "for i in $(seq 1 30); do xdotool mousemove --window $W 405 50 mousedown 1 sleep 0.1 mouseup 1 sleep 0.1; done",
            "--scene", "ad-check", "--ads-fill", "1", "--frames", "480", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.Contains("ad-check interstitial closed, banners showing=2", output);
        // With the ad gone, both banners are there: the top-left strip and the bottom one.
        var image = PngImage.Load(shot);
        Assert.True(ScreenshotChecks.CountWhite(image, 0.05, 0.8, 0.02, 0.14) > 20_000, "the top-left banner is not up");
        Assert.True(ScreenshotChecks.CountWhite(image, 0.1, 0.9, 0.93, 0.99) > 10_000, "the bottom banner is not up");
    }

    [Fact]
    public void The_skins_screen_keeps_its_title_balance_and_back_button_clear_of_both_banners()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "skins.png");
        // The skins screen opened from the first menu as soon as the menu is up (not after a guessed wait), then
        // both banners given the rest of the run to load under it.
        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--scene", "skin-grid", "--steady", "--ads-fill", "1", "--frames", "480", "--screenshot", shot,
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        var image = PngImage.Load(shot);
        Assert.True(ScreenshotChecks.CountWhite(image, 0.05, 0.8, 0.02, 0.14) > 20_000, "the top-left banner is not up");
        Assert.True(ScreenshotChecks.CountWhite(image, 0.1, 0.9, 0.93, 0.99) > 10_000, "the bottom banner is not up");
        int title = ScreenshotChecks.CountDark(image, 0.09, 0.36, 0.19, 0.24);
        Assert.True(title > 1000, $"the SKINS title shows {title} dark pixels");
        int coin = ScreenshotChecks.CountHue(image, 45, 0.64, 0.73, 0.19, 0.24);
        Assert.True(coin > 300, $"the balance's coin shows {coin} gold pixels");
        int back = ScreenshotChecks.CountHue(image, 213, 0.3, 0.7, 0.83, 0.89);
        Assert.True(back > 6000, $"the BACK button shows {back} blue pixels");
    }

    [Fact]
    public void Alt_enter_toggles_fullscreen_every_time_and_never_fires()
    {
        if (CannotRun()) return;

        // One xdotool for all twenty chords, so a busy machine's process starts cannot spread them past the run's end;
        // the run lasts long enough for them to land even when frames come late.
        var (code, output, error) = ProgramUnderXvfb.RunWithInput(_folder,
            "xdotool mousemove --window $W 270 150 sleep 1" + string.Concat(Enumerable.Repeat(" key alt+Return sleep 0.3", 20)),
            "--frames", "900", "--stats", "--ads-fill", "0", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        _log.WriteLine(output);
        Assert.Equal("window fullscreen_toggles=20 fire_presses=0", Regex.Match(output, "^window .*$", RegexOptions.Multiline).Value.TrimEnd());
    }

    [Fact]
    public void Launches_without_a_seed_lay_out_different_levels_and_the_printed_seed_replays_one()
    {
        if (CannotRun()) return;

        (string Seed, PngImage Image) Launch(string name, params string[] more)
        {
            string shot = Path.Combine(_folder, $"{name}.png");
            var (code, output, error) = ProgramUnderXvfb.Run(_folder, ["--autoplay", "--steady", "--ads-fill", "0", "--frames", "300", "--stats",
                "--screenshot", shot, "--data-dir", Path.Combine(_folder, name), .. more]);
            Assert.True(code == 0, $"exit code {code}: {error}");
            return (Regex.Match(output, @" seed=(-?\d+)").Groups[1].Value, PngImage.Load(shot));
        }

        var first = Launch("first");
        var second = Launch("second");
        var replay = Launch("replay", "--seed", first.Seed);

        Assert.NotEqual(first.Seed, second.Seed);
        int changed = ScreenshotChecks.CountDifferent(first.Image, second.Image);
        Assert.True(changed > 5000, $"two launches differ in {changed} pixels only");
        Assert.Equal(0, ScreenshotChecks.CountDifferent(first.Image, replay.Image));
    }

    [Fact]
    public void A_second_copy_says_the_game_is_already_running_in_a_small_window_as_well_as_on_stderr()
    {
        if (CannotRun()) return;
        string data = Path.Combine(_folder, "data");
        using var first = new System.Diagnostics.Process { StartInfo = ProgramProcess.StartInfo(_folder, ["--headless", "--frames", "100000000", "--data-dir", data]) };
        first.Start();
        try
        {
            // The first copy holds the folder once its lock file is there.
            for (int i = 0; i < 600 && !File.Exists(Path.Combine(data, "prefs.lock")) && !first.HasExited; i++) Thread.Sleep(50);

            var (code, output, error) = ProgramUnderXvfb.RunWithInput(_folder, "echo \"notice: $(xdotool getwindowname $W)\"", "already running",
                ["--frames", "30", "--data-dir", data]);

            Assert.Equal(1, code);
            Assert.Contains("is already in use by another running instance", error);
            Assert.Contains("notice: Huewheel: already running", output);
        }
        finally
        {
            first.Kill();
        }
    }

    private bool CannotRun()
    {
        if (ProgramUnderXvfb.CannotRun(_log)) return true;
        if (ProgramUnderXvfb.HasXdotool) return false;
        const string missing = "xdotool is not installed (apt-get install xdotool); the input tests need it";
        Assert.True(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")), $"{missing}, and CI must run them");
        _log.WriteLine($"Skipped: {missing}.");
        return true;
    }
}
