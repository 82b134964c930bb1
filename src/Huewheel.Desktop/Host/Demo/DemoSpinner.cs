using Huewheel.Engine;

namespace Huewheel.Desktop.Host;

/// <summary>Turns its object about its own forward axis (the demo scene's wheel and orbiting obstacles).</summary>
internal sealed class DemoSpinner : SceneComponent
{
    public float DegreesPerSecond = 40f;

    protected override void Update() => Transform.Rotate(Rotations.Forward, DegreesPerSecond * Time.DeltaTime);
}
