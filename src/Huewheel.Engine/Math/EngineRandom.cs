using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Static facade over the current engine's random generator.</summary>
public static class EngineRandom
{
    private static readonly RandomGenerator s_fallback = new(0);

    private static RandomGenerator Generator => GameEngine.Current?.Random ?? s_fallback;

    public static void InitState(int seed) => Generator.Reseed(seed);

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    public static float Value => Generator.Value;

    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere;
}
