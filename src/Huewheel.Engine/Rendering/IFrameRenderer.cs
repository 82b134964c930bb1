namespace Huewheel.Engine;

/// <summary>The host's drawing, called once a frame in the draw phase. Headless runs have none.</summary>
public interface IFrameRenderer
{
    void Draw(GameEngine engine);
}
