using Huewheel.Engine;
using MyGame;

namespace Game.Scenes;

/// <summary>The game's scenes by name: the splash scene the program starts in, and the level scene.</summary>
public static class GameScenes
{
    public const string Splash = "Splash";

    /// <summary>Starts the scenes' slow preparations on worker threads, before the engine and the window are ready.</summary>
    public static void Prepare() => GameSounds.StartSynthesis();

    /// <summary>
    /// Builds what the first level scene would otherwise build in its first frame (the stage templates and their
    /// meshes, and the code that copies them), for a host to call in a frame where the time is not missed, such
    /// as under the splash.
    /// </summary>
    /// <returns>The templates the level copies from, for the host to ready their drawing too.</returns>
    public static IReadOnlyList<SceneObject> PrepareLevel(GameEngine engine)
    {
        var stages = StageTemplates.For(engine.Services.Assets!.Load<StageDescriptions>(StageDescriptions.DEFAULT_NAME));
        var templates = new SceneObject[stages.Count];
        for (int i = 0; i < stages.Count; i++)
        {
            templates[i] = stages[i].SceneObject;
            engine.PrepareCopies(templates[i]);
        }
        return templates;
    }

    public static void Register(GameEngine engine)
    {
        engine.RegisterScene(Splash, SplashScene.Build);
        engine.RegisterScene(GameManager.MAIN_SCENE, MainScene.Build);
        GameTemplates.Register(engine);
    }
}
