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
    private const bool LevelSceneDraws = false;

    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-window-").FullName;

    public WindowSmokeTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_game_runs_in_a_window_and_its_last_frame_shows_the_scene()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "game.png");

        // No ads: a banner would stand where the sky is checked. The first launch's consent prompt dims the scene but leaves it in view.
        var (code, _, error) = ProgramUnderXvfb.Run(_folder, "--frames", "300", "--screenshot", shot, "--seed", "1", "--data-dir", Path.Combine(_folder, "data"),
            "--ads-fill", "0");

        Assert.True(code == 0, $"exit code {code}: {error}");
        Assert.DoesNotContain("   at ", error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.Null(ScreenshotChecks.SkyProblem(image));
        Assert.True(ScreenshotChecks.DistinctColours(image) >= 16, "the frame is blank");
#pragma warning disable CS0162 // One of the branches waits for the level scene.
        if (LevelSceneDraws) AssertWheelAndCharacter(image);
#pragma warning restore CS0162
    }

    [Fact]
    public void The_demo_scene_draws_lit_wheels_and_a_character_with_the_games_right_on_the_right()
    {
        if (CannotRun()) return;
        string shot = Path.Combine(_folder, "demo.png");

        var (code, output, error) = ProgramUnderXvfb.Run(_folder, "--demo-scene", "--frames", "200", "--screenshot", shot, "--stats", "--data-dir", Path.Combine(_folder, "data"));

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
    }

    private static void AssertWheelAndCharacter(PngImage image)
    {
        int hues = ScreenshotChecks.SaturatedHues(image, 0.2, 0.8, 0.3, 0.65);
        Assert.True(hues >= 4, $"the wheel area shows {hues} strong hues; a painted wheel shows several");
        double figure = ScreenshotChecks.StandingOut(image, 0.38, 0.62, 0.68, 0.9);
        Assert.True(figure > 0.05, $"nothing stands out at the bottom centre ({figure:P1} of the pixels)");
    }

    private bool CannotRun()
    {
        string? missing = ProgramUnderXvfb.MissingTool(out bool mustFail);
        if (missing is null) return false;
        Assert.False(mustFail, $"{missing}, and CI must run them");
        _log.WriteLine($"Skipped: {missing}.");
        return true;
    }
}
