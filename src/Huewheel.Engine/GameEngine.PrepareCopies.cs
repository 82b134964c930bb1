namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Makes one copy of <paramref name="template"/> and lets it go unborn (no engine, no lifecycle call): the
    /// first copy of a component type compiles its copy plan, which a real copy would pay for in its frame.
    /// </summary>
    public void PrepareCopies(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Copy(template, null, out _);
    }
}
