namespace Huewheel.Engine;

/// <summary>One running engine: scene objects, time, sequences, physics and services.</summary>
public sealed partial class Engine
{
    public static Engine? Current { get; private set; }

    public RandomGenerator Random { get; } = new(0);

    public void MakeCurrent() => Current = this;
}
