using Huewheel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests;

/// <summary>The real program in a real window on a virtual display, judged by the screenshot it writes at exit.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Switch on once the level scene builds its camera, wheel and character: the game's own screenshot is then
    /// held to the same wheel and character checks as the demo scene's.
    /// </summary>
    private const bool LevelSceneDraws = true;

    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-window-").FullName;

    public WindowSmokeTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_game_runs_in_a_window_and_its_last_frame_shows_the_scene()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "game.png");

        // The built-in player answers the consent prompt and presses play, as a player would; --steady makes frame 250
        // the same moment on every machine (mid-stage, the wheel half painted). No ads: a banner would cover the sky.
        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--autoplay", "--steady", "--frames", "250", "--screenshot", shot, "--seed", "1",
            "--data-dir", Path.Combine(_folder, "data"), "--ads-fill", "0");

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.DoesNotContain("   at ", error);
        // The game's progress lines (a level's start, where screenshots go) are for --dev, not a player's terminal.
        Assert.DoesNotContain("Play", error);
        Assert.DoesNotContain("persistent", error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The overlay covers the top centre in play: look at the sky to the left of the wheel.
        Assert.Null(ScreenshotChecks.SkyProblem(image, 0.03, 0.15, 0.15, 0.25));
        Assert.True(ScreenshotChecks.DistinctColours(image) >= 16, "the frame is blank");
#pragma warning disable CS0162 // One of the branches waits for the level scene.
        if (LevelSceneDraws) AssertWheelAndCharacter(image, figureLeft: 0.28, figureRight: 0.48); // the character stands left of its line of fire
#pragma warning restore CS0162
        // The play overlay's level card: light, at the top centre.
        Assert.True(ScreenshotChecks.CountWhite(image, 0.3, 0.7, 0.03, 0.11) > 2000, "the play overlay's level card is missing");
        // The course's floor fills the bottom of the view, beside the character, in a colour of its own.
        AssertFloor(image, 0.05, 0.3, 0.82, 0.97);
    }

    [Fact]
    public void The_track_scene_draws_the_channel_under_the_rider_and_a_map_from_above_in_its_corner()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "track.png");

        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--scene", "track-demo", "--steady", "--frames", "300", "--screenshot", shot, "--seed", "3",
            "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.DoesNotContain("   at ", error);
        var image = PngImage.Load(shot);
        Assert.Null(ScreenshotChecks.SkyProblem(image, 0.03, 0.3, 0.03, 0.1));
        AssertFloor(image, 0.3, 0.7, 0.8, 0.95);
        // The low walls either side, in their warm colours.
        int walls = ScreenshotChecks.CountHue(image, 42, 0, 1, 0.3, 1) + ScreenshotChecks.CountHue(image, 14, 0, 1, 0.3, 1);
        Assert.True(walls > 3000, $"the walls show {walls} warm pixels");
        // The map: a dark ground in the top right corner only, with the track drawn across it.
        int map = ScreenshotChecks.CountDark(image, 0.66, 0.97, 0.03, 0.2);
        int besideMap = ScreenshotChecks.CountDark(image, 0.3, 0.6, 0.03, 0.2);
        Assert.True(map > 3000 && besideMap < map / 20, $"dark map ground: {map} pixels in the corner, {besideMap} beside it");
        double track = ScreenshotChecks.StandingOut(image, 0.66, 0.97, 0.03, 0.34);
        Assert.True(track > 0.02, $"the map shows no track ({track:P1} of its pixels stand out)");
    }

    /// <summary>A region of floor: plain, and nothing like the sky at the top left.</summary>
    private static void AssertFloor(PngImage image, double x0, double x1, double y0, double y1)
    {
        var floor = ScreenshotChecks.MedianColour(image, x0, x1, y0, y1);
        var sky = ScreenshotChecks.MedianColour(image, 0.02, 0.2, 0.15, 0.2);
        Assert.True(ScreenshotChecks.ColourDistance(floor, sky) > 60, $"the floor {floor} looks like the sky {sky}");
        double figure = ScreenshotChecks.StandingOut(image, x0, x1, y0, y1);
        Assert.True(figure < 0.2, $"the floor region is not plain ({figure:P1} of it stands out)");
    }

    [Fact]
    public void The_demo_scene_draws_lit_wheels_and_a_character_with_the_games_right_on_the_right()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "demo.png");

        var (code, output, error) = ProgramUnderXvfb.Run(_folder, "--scene", "renderer-demo", "--frames", "200", "--screenshot", shot, "--stats", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        _log.WriteLine(output);
        // The null sound device is a real one to raylib: the demo's overlapping blips went through it.
        Assert.DoesNotContain("no sound device", error);
        Assert.StartsWith("stats frames=140 ", output);
        var image = PngImage.Load(shot);
        Assert.Null(ScreenshotChecks.SkyProblem(image));
        AssertWheelAndCharacter(image);
        // The demo puts a green pickup on the game's right (+x): a mirrored view would show it on the left.
        int right = ScreenshotChecks.CountHue(image, 130, 0.5, 1, 0.66, 0.8);
        int left = ScreenshotChecks.CountHue(image, 130, 0, 0.5, 0.66, 0.8);
        Assert.True(right > 200 && left < right / 10, $"green pixels: {left} on the left, {right} on the right");
        AssertDemoInterface(image);
        // The score text changes every frame; the screenshot in the last frame costs a few hundred bytes in all.
        var allocated = System.Text.RegularExpressions.Regex.Match(output, @"alloc_bytes_per_frame=(\d+)");
        Assert.True(allocated.Success && int.Parse(allocated.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) <= 8, output);
    }

    [Fact]
    public void The_ads_demo_scene_shows_its_title_and_both_buttons()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "ads-demo.png");

        // What the network has loaded by the last frame depends on its latency, so only the scene's own parts are judged.
        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--scene", "ads-demo", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.DoesNotContain("   at ", error);
        var image = PngImage.Load(shot);
        int title = ScreenshotChecks.CountWhite(image, 0.25, 0.75, 0.03, 0.08);
        Assert.True(title > 300, $"the title shows {title} white pixels");
        int step = ScreenshotChecks.CountHue(image, 212, 0.1, 0.9, 0.23, 0.27);
        Assert.True(step > 3000, $"the countdown button shows {step} blue pixels");
        int video = ScreenshotChecks.CountHue(image, 9, 0.1, 0.9, 0.32, 0.36);
        Assert.True(video > 3000, $"the video button shows {video} coral pixels");
    }

    /// <summary>The demo's interface: a navy panel along the bottom with white text, an amber bar filled halfway, a coral button; no stand-in HUD.</summary>
    private static void AssertDemoInterface(PngImage image)
    {
        int panel = ScreenshotChecks.CountHue(image, 231, 0.05, 0.35, 0.91, 0.97);
        Assert.True(panel > 3000, $"the bottom panel shows {panel} navy pixels");
        int text = ScreenshotChecks.CountWhite(image, 0.05, 0.3, 0.91, 0.97);
        Assert.True(text > 50, $"the panel's score shows {text} white pixels");
        int filled = ScreenshotChecks.CountHue(image, 41, 0.42, 0.57, 0.935, 0.95);
        int empty = ScreenshotChecks.CountHue(image, 41, 0.6, 0.74, 0.935, 0.95);
        Assert.True(filled > 600 && empty < 20, $"the half-filled bar shows {filled} amber pixels in its first half and {empty} in its second");
        int button = ScreenshotChecks.CountHue(image, 6, 0.75, 0.95, 0.83, 0.87);
        Assert.True(button > 1000, $"the button shows {button} coral pixels");
        // With the game's own canvas up, the stand-in level and score are gone from the top corners.
        int standIn = ScreenshotChecks.CountWhite(image, 0.02, 0.98, 0.02, 0.08);
        Assert.True(standIn == 0, $"{standIn} white pixels at the top: the stand-in HUD still draws");
    }

    private static void AssertWheelAndCharacter(PngImage image, double figureLeft = 0.4, double figureRight = 0.6)
    {
        int colours = ScreenshotChecks.SaturatedColours(image, 0.2, 0.8, 0.2, 0.6, minPixels: 150);
        Assert.True(colours >= 6, $"the wheel area shows {colours} strong colours; a painted wheel shows several");
        double figure = ScreenshotChecks.StandingOut(image, figureLeft, figureRight, 0.56, 0.74);
        Assert.True(figure > 0.05, $"nothing stands out where the character stands ({figure:P1} of the pixels)");
    }

    private bool CannotRun() => ProgramUnderXvfb.CannotRun(_log);
}
