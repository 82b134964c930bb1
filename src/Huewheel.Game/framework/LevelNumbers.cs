/// <summary>Sums of scores, coins and counts that stop at the largest value instead of wrapping negative.</summary>
public static class LevelNumbers
{
    /// <summary>The last level there is; past it the game plays it again rather than count on.</summary>
    public const int MAX_LEVEL = 1_000_000;

    public const int MAX_COMPLETED_LEVEL = MAX_LEVEL;

    /// <summary>a + b, held at <see cref="int.MaxValue"/> or <see cref="int.MinValue"/> instead of wrapping.</summary>
    public static int AddSaturating(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
