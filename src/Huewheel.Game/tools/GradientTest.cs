using Huewheel.Engine;

/// <summary>A marker for scenes that try out gradients; it does nothing.</summary>
public sealed class GradientTest : SceneComponent
{
}
