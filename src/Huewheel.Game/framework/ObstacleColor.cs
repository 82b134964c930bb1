using Huewheel.Engine;

/// <summary>
/// The obstacles' own colour, a near-black that no palette may come near: a ball in flight must never be
/// mistaken for something that ends the run. Closeness is measured as people see it (CIE L*a*b* distance).
/// </summary>
public static class ObstacleColor
{
    public static readonly Color Value = new(0.1f, 0.1f, 0.12f);

    /// <summary>Palette colours closer than this to the obstacles' are refused.</summary>
    public const float MIN_DISTANCE = 35f;

    public static float DistanceTo(Color color) => Distance(Value, color);

    /// <summary>The CIE76 colour difference of two sRGB colours (alpha ignored); about 2 is just noticeable.</summary>
    public static float Distance(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }

    private static (float L, float A, float B) Lab(Color c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // sRGB to XYZ under D65, each axis scaled by the white point.
        float x = ((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f;
        float y = (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
        float z = ((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return ((116f * fy) - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
}
