using Huewheel.Engine;
using MyGame;

namespace Game.Scenes;

/// <summary>The game's scenes by name: the splash scene the program starts in, and the level scene.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Splash, SplashScene.Build);
        engine.RegisterScene(GameManager.MAIN_SCENE, MainScene.Build);
        GameTemplates.Register(engine);
    }
}
