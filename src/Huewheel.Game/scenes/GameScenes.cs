using Huewheel.Engine;
using MyGame;

namespace Game.Scenes;

/// <summary>The game's scenes by name: the splash scene the program starts in, and the level scene.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    /// <summary>Starts the scenes' slow preparations on worker threads, before the engine and the window are ready.</summary>
    public static void Prepare() => GameSounds.StartSynthesis();

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Splash, SplashScene.Build);
        engine.RegisterScene(GameManager.MAIN_SCENE, MainScene.Build);
        GameTemplates.Register(engine);
    }
}
