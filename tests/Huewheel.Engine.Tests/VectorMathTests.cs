/*
 * Checks the angle between two vectors, in degrees from 0 to 180, for both the 2D and 3D
 * overloads. The cases concentrate on where floating-point rounding or a missing direction could
 * give a wrong result or NaN.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

public class VectorMathTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(10f, 0f, 0f, 4f, 90f)]
    [InlineData(1f, 0f, 1f, 1f, 45f)]
    [InlineData(1f, 0f, -3f, 0f, 180f)]
    [InlineData(2f, 3f, 2f, 3f, 0f)]
    // Parallel long vectors: the rounded cosine may exceed 1, which must not turn into NaN.
    [InlineData(1234.5f, 987.6f, 2469f, 1975.2f, 0f)]
    [InlineData(-1234.5f, 987.6f, 2469f, -1975.2f, 180f)]
    public void Angle2D_IsUnsignedDegrees(float ax, float ay, float bx, float by, float expected)
    {
        // Both orders are tried because the angle has no sign; lengths must not matter either.
        Assert.Equal(expected, VectorMath.Angle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
        Assert.Equal(expected, VectorMath.Angle(new Vector2(bx, by), new Vector2(ax, ay)), 3);
    }

    [Fact]
    public void Perpendicular_IsExactly90()
    {
        // Callers test ">= 90", so "perpendicular" must not come out a hair below.
        Assert.Equal(90f, VectorMath.Angle(new Vector2(0f, 4f), new Vector2(-10f, 0f)));
        // No precision is given, so these two must match exactly.
        Assert.Equal(90f, VectorMath.Angle(Vector3.UnitX, Vector3.UnitZ));
    }

    /// <summary>
    /// A vector this short has no usable direction, so the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1e-16f, 1e-16f)]
    public void Angle_IsZero_WhenAVectorIsNearlyZero(float x, float y)
    {
        Assert.Equal(0f, VectorMath.Angle(new Vector2(x, y), new Vector2(-1f, 0f)));
        Assert.Equal(0f, VectorMath.Angle(new Vector3(x, y, 0f), new Vector3(-1f, 0f, 0f)));
    }

    [Fact]
    public void Angle3D_MeasuresInTheirCommonPlane()
    {
        // The cosine is 0.5, hence 60; below, the second vector is the first times -2, hence 180.
        Assert.Equal(60f, VectorMath.Angle(new Vector3(1f, 0f, 0f), new Vector3(0.5f, 0f, MathF.Sqrt(3f) / 2f)), 3);
        Assert.Equal(180f, VectorMath.Angle(new Vector3(1f, 2f, 3f), new Vector3(-2f, -4f, -6f)), 3);
    }
}
