namespace Huewheel.Engine;

/// <summary>Static facade: templates of the current engine by name.</summary>
public static class Templates
{
    public static SceneObject? Load(string name) =>
        (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Templates.Load(name);
}
