using Game.Scenes;
using Huewheel.Desktop.CommandLine;
using Huewheel.Desktop.RunModes;
using Huewheel.Engine;
using Huewheel.Engine.Storage;
using MyGame;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Runs the game in a window: opens it (before the engine is built, so that the content is read meanwhile),
/// wires drawing, sound and input into the engine, and closes it.
/// </summary>
internal static class WindowProgram
{
    /// <returns>The open window, or null with a one-line reason in <paramref name="problem"/>.</returns>
    public static OpenWindow? Open(ProgramOptions options, IPreferenceStore store, string? dataFolder, string contentFolder, out string? problem)
    {
        // fontconfig answers while the window opens.
        var fonts = FontFiles.StartLookup();
        var msaa = new MsaaPreference(store);
        var antiAliasing = new AntiAliasingPreference(store);
        var placement = new WindowPlacementPreference(store);
        var settings = new WindowSettings
        {
            Placement = placement.Remembered,
            Msaa = msaa.Decide(options.Msaa, MsaaPreference.GuessSoftware),
            Uncapped = options.Uncapped,
            Frames = options.Frames,
            Steady = options.Steady,
            ScreenshotPath = options.Screenshot,
            RecordFramePath = options.RecordFrame,
            IconPath = Path.Combine(contentFolder, "icons", "app.png"),
        };
        // The icon tool's window has a game view as tall as an icon, which sets the icons' pixel size.
        if (options.MakeIcons is not null) settings = settings with { Width = IconRun.IconPixels * 9 / 16, Height = IconRun.IconPixels, Frames = null };
        problem = GameWindow.Open(settings);
        if (problem is not null) return null;
        msaa.RememberRenderer(GlInfo.Renderer());
        return new OpenWindow(settings, fonts, antiAliasing, placement);
    }

    /// <summary>Plays in the window <see cref="Open"/> opened, then closes it.</summary>
    /// <returns>The program's exit code.</returns>
    public static int Run(OpenWindow window, GameEngine engine, ProgramOptions options, IPreferenceStore store, string contentFolder,
        TextWriter output, TextWriter error)
    {
        var (settings, fonts, antiAliasing, placement) = window;
        bool screenshotFailed = false;
        try
        {
            var textures = new TextureLibrary(contentFolder);
            var fullscreen = new FullscreenPreference(store);
            using var parts = new WindowParts
            {
                Input = new RaylibInput(),
                Textures = textures,
                Scene = new SceneRenderer(textures),
                Font = new HudFont(() => fonts.Bold, error),
                Ui = new UiRenderer(textures, UiFonts.From(fonts, error)),
                Hud = new HudOverlay(
                    () => PrefManager.GetInt(PrefKeys.COMPLETED_LEVEL, 0) + 1,
                    () => GameManager.LoadGameData.Score),
                Audio = new RaylibAudioBackend(error),
                Fullscreen = fullscreen,
                Controls = new WindowControls(fullscreen, antiAliasing, settings.Msaa),
                Fragments = options.Stats ? FragmentCounter.TryCreate() : null,
            };
            engine.Services.Window = parts.Controls;
            engine.Renderer = parts.Scene;
            engine.InputSource = parts.Input;
            engine.Audio.Backend = parts.Audio;

            var stats = options.Stats ? new FrameStats(warmUpFrames: 60) : null;
            var host = new WindowHost(engine, settings, parts, error)
            {
                Stats = stats,
                ToggleSound = () => AudioManager.IsSoundEnable = !AudioManager.IsSoundEnable,
                AfterFirstFrame = () =>
                {
                    // The splash's frames are the code's time to get ready; nothing waits for it.
                    _ = CodePreparation.Start(CodePreparation.Window, error);
                    textures.LoadAll();
                    parts.Ui.PreloadFonts();
                    parts.Scene.WarmUp();
                    foreach (var template in GameScenes.PrepareLevel(engine)) parts.Scene.Upload(template);
                },
            };
            host.Run();
            if (GameWindow.CurrentPlacement() is { } place) placement.Remember(place);
            if (host.ExitScreenshotFailed || host.RecordingFailed) screenshotFailed = true;

            // Nothing may draw or play once the parts are gone.
            engine.Renderer = null;
            engine.Services.Window = null;
            engine.InputSource = null;
            engine.Audio.Backend = new SilentAudioBackend();
            if (stats is not null)
            {
                output.WriteLine(stats.Summary(options.Seed));
                output.WriteLine(FormattableString.Invariant($"window fullscreen_toggles={host.FullscreenToggles} fire_presses={host.FirePresses}"));
            }
        }
        finally
        {
            GameWindow.Close();
        }
        // A run asked for a picture (or a frame recording) that did not come is a failed run, whatever else went right.
        return screenshotFailed ? 1 : 0;
    }
}
