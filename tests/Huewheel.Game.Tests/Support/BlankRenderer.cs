using Huewheel.Engine;

namespace Huewheel.Game.Tests.Support;

/// <summary>Stands in for the window's drawing, so what only matters to a drawn frame runs as it does there.</summary>
internal sealed class BlankRenderer : IFrameRenderer
{
    public void Draw(GameEngine engine)
    {
    }
}
