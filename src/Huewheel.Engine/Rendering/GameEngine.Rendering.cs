namespace Huewheel.Engine;

public sealed partial class GameEngine
{
    /// <summary>Ambient light and fog for the host's drawing; kept across scene loads, so scenes set what they need.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>The live cameras, lights and renderers, for the host to draw.</summary>
    public RenderLists RenderLists { get; } = new();
}
