#pragma warning disable CA1050 // Global namespace on purpose.

using Huewheel.Engine;

/// <summary>Marks the splash scene's object.</summary>
public sealed class Splash : SceneComponent
{
}
