/*
 * Checks the ranges, the repeatability and the spread of RandomGenerator. Every generator gets a
 * fixed seed, so the tests that judge many draws give the same verdict on each run. Draw collects
 * a short mixed sequence for comparing seeds, while the other tests draw in their own loops.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

public class RandomGeneratorTests
{
    private const int DRAWS = 2000;

    /// <summary>
    /// Comparing sets checks both directions: a value outside the range and a value that is never
    /// drawn both fail. For 7 and 8 the only allowed result is 7.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, 0)]
    [InlineData(7, 8)]
    public void IntegerRange_ExcludesUpperBound_AndReachesEveryValueBelowIt(int min, int max)
    {
        var random = new RandomGenerator(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < DRAWS; i++) seen.Add(random.Range(min, max));

        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// Equal or reversed bounds are legal input and give the lower argument back, so (5, 2) gives
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    [InlineData(-1, -3)]
    public void IntegerRange_ReturnsLowerBound_WhenUpperIsNotAbove(int min, int max)
    {
        var random = new RandomGenerator(1);
        for (int i = 0; i < 10; i++) Assert.Equal(min, random.Range(min, max));
    }

    [Fact]
    public void IntegerRange_SpanningAllInts_DoesNotOverflow()
    {
        var random = new RandomGenerator(3);
        bool negative = false, positive = false;
        for (int i = 0; i < 200; i++)
        {
            // The width of this range is 2^32 - 1, which does not fit in an int; a plain signed
            // subtraction would wrap to -1.
            int draw = random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, draw);
            negative |= draw < 0;
            positive |= draw > 0;
        }
        Assert.True(negative && positive);
    }

    /// <summary>
    /// Unlike the integer form, the upper end is allowed here. Over -2.5 to 4 one percent is 0.065,
    /// so some draw must fall at or below -2.435 and another at or above 3.935. Equal ends must
    /// return that value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 4f)]
    [InlineData(3f, 3f)]
    public void FloatRange_StaysWithinBothEnds(float min, float max)
    {
        var random = new RandomGenerator(2);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < DRAWS; i++)
        {
            float draw = random.Range(min, max);
            Assert.InRange(draw, min, max);
            lowest = MathF.Min(lowest, draw);
            highest = MathF.Max(highest, draw);
        }
        // Spread over the range, not stuck at one end.
        Assert.True(lowest <= min + (max - min) * 0.01f && highest >= max - (max - min) * 0.01f);
    }

    [Fact]
    public void SameSeed_GivesSameSequence_AndReseedStartsOver()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        var other = new RandomGenerator(43);

        var first = Draw(a);
        Assert.Equal(first, Draw(b));
        Assert.NotEqual(first, Draw(other));

        // The generator has already moved on by one sequence, so only a full reset can give the
        // first one again.
        a.Reseed(42);
        Assert.Equal(first, Draw(a));
    }

    [Fact]
    public void InsideUnitSphere_NeverLeavesTheSphere_AndFillsIt()
    {
        var random = new RandomGenerator(5);
        var sum = Vector3.Zero;
        float longest = 0f;
        for (int i = 0; i < DRAWS; i++)
        {
            // Kept in a local because each read of the property draws a new point.
            var p = random.InsideUnitSphere;
            Assert.True(p.Length() <= 1f, $"{p} lies outside the unit sphere");
            sum += p;
            longest = MathF.Max(longest, p.Length());
        }
        // About 27% of a ball's volume lies beyond 0.9 of its radius, so 2000 evenly spread draws
        // reach it easily, and their mean stays near zero.
        Assert.True(longest > 0.9f);
        Assert.True((sum / DRAWS).Length() < 0.1f, "draws lean to one side");
    }

    /// <summary>
    /// Alternates whole and fractional draws, 16 in all, so both kinds must follow the seed. It
    /// moves the generator on, so a second call continues the sequence.
    /// </summary>
    private static List<float> Draw(RandomGenerator random)
    {
        var draws = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            draws.Add(random.Range(0, 1000));
            draws.Add(random.Range(0f, 1f));
        }
        return draws;
    }
}
