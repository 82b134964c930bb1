using Huewheel.Engine;

namespace Game.Scenes;

/// <summary>The level scene; reloaded for every new level and every restart.</summary>
public static class MainScene
{
    public static void Build(GameEngine engine)
    {
        _ = new SceneObject("Level");
    }
}
