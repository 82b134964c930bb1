using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Vector measures the engine defines once, so every caller agrees on the edge cases.</summary>
public static class VectorMath
{
    // Below this product of lengths a direction is meaningless; the angle is taken as 0.
    private const double MIN_LENGTH_PRODUCT = 1e-15;

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is (nearly) zero.</summary>
    public static float Angle(Vector2 from, Vector2 to) =>
        Angle(Vector2.Dot(from, to), from.LengthSquared(), to.LengthSquared());

    /// <summary>Unsigned angle in degrees, in [0, 180]; 0 when either vector is (nearly) zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        Angle(Vector3.Dot(from, to), from.LengthSquared(), to.LengthSquared());

    private static float Angle(double dot, double lengthSquaredA, double lengthSquaredB)
    {
        double lengths = Math.Sqrt(lengthSquaredA * lengthSquaredB);
        if (lengths < MIN_LENGTH_PRODUCT) return 0f;
        // Rounding can push the cosine of (anti)parallel vectors just past ±1, where acos is NaN.
        double cos = Math.Clamp(dot / lengths, -1.0, 1.0);
        // Worked in double so perpendicular vectors give exactly 90 after the cast.
        return (float)(Math.Acos(cos) * (180.0 / Math.PI));
    }
}
