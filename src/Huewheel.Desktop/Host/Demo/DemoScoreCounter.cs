using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Host;

/// <summary>Writes a new score into the demo panel every frame, so the UI renderer re-encodes a text each frame.</summary>
internal sealed class DemoScoreCounter : SceneComponent
{
    private int _frames;

    public Text? Text;

    protected override void Update() => Text?.SetNumber(++_frames);
}
