namespace Huewheel.Engine;

/// <summary>Static facade over the current engine's generator for looks (see <see cref="GameEngine.LooksRandom"/>).</summary>
public static class LooksRandom
{
    private static readonly RandomGenerator s_fallback = new(0);

    private static RandomGenerator Generator => GameEngine.Current?.LooksRandom ?? s_fallback;

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);
}
