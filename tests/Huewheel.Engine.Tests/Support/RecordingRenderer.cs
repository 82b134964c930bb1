namespace Huewheel.Engine.Tests;

/// <summary>Stands in for the host's drawing so tests can see where the draw phase falls.</summary>
public sealed class RecordingRenderer : IFrameRenderer
{
    public int Frames { get; private set; }

    public void Draw(GameEngine engine)
    {
        Frames++;
        EventLog.Current.Add("Host.Draw");
    }
}
