#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

/// <summary>Easing curves and a quadratic solver.</summary>
public static class AdvMath
{
    /// <summary>
    /// The real roots of a·x² + b·x + c = 0: <paramref name="solution1"/> takes +√d, <paramref name="solution2"/> −√d.
    /// <paramref name="a"/> must not be 0.
    /// </summary>
    /// <exception cref="NoSolutionException">The discriminant is negative.</exception>
    public static void SolveQuadratic(float a, float b, float c, out float solution1, out float solution2)
    {
        float d = a * -4f * c + b * b;
        if (d < 0f) throw new NoSolutionException();
        float s = MathF.Sqrt(d);
        solution1 = (s - b) / (2f * a);
        solution2 = (-b - s) / (2f * a);
    }

    /// <summary>t², not clamped.</summary>
    public static float EaseIn(float t) => t * t;

    /// <summary>1 − (1 − t)², not clamped.</summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>Undoes <see cref="EaseIn"/> on [0, 1]; the value is clamped to [0, 1] first.</summary>
    public static float InverseEaseIn(float normalizedValue) => MathF.Sqrt(Math.Clamp(normalizedValue, 0f, 1f));

    /// <summary>Undoes <see cref="EaseOut"/> on [0, 1]; the value is clamped to [0, 1] first.</summary>
    public static float InverseEaseOut(float normalizedValue) =>
        1f - MathF.Sqrt(1f - Math.Clamp(normalizedValue, 0f, 1f));
}
