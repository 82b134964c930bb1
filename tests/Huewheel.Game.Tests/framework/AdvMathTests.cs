/*
 * Checks AdvMath's quadratic solver and its easing functions against values worked out by hand.
 * The easing functions accept any input, while their inverses clamp it to the range 0 to 1, so the
 * round trip is tested only inside that range.
 */
namespace Huewheel.Game.Tests.Framework;

public class AdvMathTests
{
    [Theory]
    [InlineData(1f, -3f, 2f, 2f, 1f)]
    [InlineData(1f, 2f, 1f, -1f, -1f)]
    [InlineData(2f, 0f, -8f, 2f, -2f)]
    // With a negative a the +√d root is the smaller one: the order follows the sign of √d, not size.
    [InlineData(-1f, 0f, 4f, -2f, 2f)]
    public void SolveQuadratic_GivesThePlusRootFirst(float a, float b, float c, float expected1, float expected2)
    {
        // For 1, -3, 2 the discriminant is 9 - 8 = 1, giving (3 + 1) / 2 = 2 first and (3 - 1) / 2
        // = 1 second.
        AdvMath.SolveQuadratic(a, b, c, out float solution1, out float solution2);

        Assert.Equal(expected1, solution1, 5);
        Assert.Equal(expected2, solution2, 5);
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void SolveQuadratic_Throws_WhenThereIsNoRealRoot(float a, float b, float c)
    {
        // The discriminants are -4 and -3, so neither has a real square root.
        Assert.Throws<NoSolutionException>(() => AdvMath.SolveQuadratic(a, b, c, out _, out _));
    }

    [Theory]
    [InlineData(0.5f, 0.25f, 0.75f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    // Not clamped outside [0, 1].
    [InlineData(2f, 4f, 0f)]
    [InlineData(-1f, 1f, -3f)]
    public void Easing_IsQuadratic(float t, float easeIn, float easeOut)
    {
        Assert.Equal(easeIn, AdvMath.EaseIn(t), 6);
        // Ease-out is 1 - (1 - t)²: 0.5 gives 0.75, and -1 gives 1 - 4 = -3.
        Assert.Equal(easeOut, AdvMath.EaseOut(t), 6);
    }

    [Theory]
    [InlineData(2f, 1f, 1f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0.1339746f)]
    public void InverseEasing_ClampsItsInput(float value, float inverseIn, float inverseOut)
    {
        Assert.Equal(inverseIn, AdvMath.InverseEaseIn(value), 5);
        // The inverse is 1 - √(1 - v): 0.25 gives 1 - 0.8660254 = 0.1339746.
        Assert.Equal(inverseOut, AdvMath.InverseEaseOut(value), 5);
    }

    [Fact]
    public void InverseEasing_UndoesEasing_OnTheUnitInterval()
    {
        // Steps of 0.125 are exact in binary, so the loop does reach 1 and tests nine values.
        for (float t = 0f; t <= 1f; t += 0.125f)
        {
            Assert.Equal(t, AdvMath.InverseEaseIn(AdvMath.EaseIn(t)), 5);
            Assert.Equal(t, AdvMath.InverseEaseOut(AdvMath.EaseOut(t)), 5);
        }
    }
}
