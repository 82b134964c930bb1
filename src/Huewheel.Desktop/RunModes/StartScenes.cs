using Game.Scenes;
using Huewheel.Desktop.Host;
using Huewheel.Engine;

namespace Huewheel.Desktop.RunModes;

/// <summary>The scenes the program can start in (<c>--scene NAME</c>); the game itself is the default.</summary>
internal static class StartScenes
{
    public const string Game = "game";

    /// <summary>One scene to start in: its option value, what it shows, and how it is registered and entered.</summary>
    private sealed record StartScene(string OptionName, string Description, string SceneName, Action<GameEngine>? Build);

    private static readonly StartScene[] s_all =
    [
        new(Game, "the game (splash, then the level)", GameScenes.Splash, null),
        new("renderer-demo", "a few lit shapes, particles and a ring of tiles for checking the window's drawing", DemoScene.Name, DemoScene.Build),
        new("track-demo", "a rider on an endless track of random curved and straight pieces, with a map from above in a corner", TrackDemoScene.Name, TrackDemoScene.Build),
        new("ad-check", "an interstitial house ad with both banners loading under it, for checking what covers what", AdCheckScene.Name, AdCheckScene.Build),
        new("ads-demo", "the self-contained ad component, with buttons to step its countdown and play its video, and its log lines", AdsDemoScene.Name, AdsDemoScene.Build),
    ];

    public static IEnumerable<string> Names => s_all.Select(s => s.OptionName);

    /// <summary>The option values and what each shows, for --help.</summary>
    public static string Help => string.Join("; ", s_all.Select(s => $"{s.OptionName}: {s.Description}"));

    public static bool IsKnown(string optionName) => Array.Exists(s_all, s => s.OptionName == optionName);

    /// <summary>Registers the chosen scene (the game's own scenes are registered already) and loads it.</summary>
    public static void Enter(GameEngine engine, string optionName)
    {
        var scene = Array.Find(s_all, s => s.OptionName == optionName)
            ?? throw new ArgumentException($"Unknown start scene '{optionName}'.", nameof(optionName));
        if (scene.Build is not null) engine.RegisterScene(scene.SceneName, scene.Build);
        engine.LoadScene(scene.SceneName);
    }
}
