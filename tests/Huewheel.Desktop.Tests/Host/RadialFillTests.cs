/*
 * Checks the two shapes used to draw a partly filled radial image: the angles of a round sector
 * and the outline of a square one. Both start at twelve o'clock and sweep clockwise, or
 * anticlockwise when filled from the end. Outline writes into the caller's buffer and returns how
 * many points it used.
 */
using System.Numerics;
using Huewheel.Desktop.Host;

namespace Huewheel.Desktop.Tests.Host;

public class RadialFillTests
{
    [Theory]
    // amount, from the end, raylib start and end (degrees from three o'clock, clockwise on screen)
    [InlineData(0.25f, false, -90f, 0f)]    // twelve to three
    [InlineData(0.5f, false, -90f, 90f)]    // twelve to six, through three
    [InlineData(0.25f, true, -180f, -90f)]  // nine to twelve: anticlockwise from twelve
    [InlineData(1f, true, -450f, -90f)]
    [InlineData(0f, false, -90f, -90f)]
    [InlineData(1.5f, false, -90f, 270f)]   // clamped to a full turn
    public void Sector_angles_sweep_from_twelve_oclock(float amount, bool fromEnd, float start, float end)
    {
        // Filling from the end keeps the end at -90 and moves the start back: a quarter gives -90
        // - 90 = -180.
        var angles = RadialFill.SectorAngles(amount, fromEnd);

        Assert.Equal(start, angles.Start, 3);
        Assert.Equal(end, angles.End, 3);
    }

    /// <summary>
    /// Points lie on a square from -1 to 1. From the end they still run clockwise, so the list
    /// finishes at twelve instead of starting there.
    /// </summary>
    public static TheoryData<float, bool, float[]> Outlines => new()
    {
        // x, y pairs after the centre; y points down, so (0, -1) is twelve o'clock.
        { 0.125f, false, [0, -1, 1, -1] },
        { 0.25f, false, [0, -1, 1, -1, 1, 0] },
        { 0.25f, true, [-1, 0, -1, -1, 0, -1] },
        { 0.5f, false, [0, -1, 1, -1, 1, 1, 0, 1] },
        { 1f, false, [0, -1, 1, -1, 1, 1, -1, 1, -1, -1, 0, -1] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void The_outline_runs_from_twelve_through_the_corners_it_passes(float amount, bool fromEnd, float[] expected)
    {
        var points = new Vector2[RadialFill.MaxOutlinePoints];

        int count = RadialFill.Outline(amount, fromEnd, points);

        // The centre comes first, then one point per pair: four numbers make three points.
        Assert.Equal(1 + expected.Length / 2, count);
        Assert.Equal(Vector2.Zero, points[0]);
        for (int i = 1; i < count; i++)
        {
            Assert.Equal(expected[2 * i - 2], points[i].X, 4);
            Assert.Equal(expected[2 * i - 1], points[i].Y, 4);
        }
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.375f)]
    [InlineData(0.625f)]
    [InlineData(0.875f)]
    public void At_each_eighth_the_outline_covers_that_share_of_the_square_either_way_round(float amount)
    {
        var points = new Vector2[RadialFill.MaxOutlinePoints];
        // The buffer is reused for both directions, so only the first count points belong to the
        // current outline.
        foreach (bool fromEnd in new[] { false, true })
        {
            int count = RadialFill.Outline(amount, fromEnd, points);
            float area = 0f;
            for (int i = 1; i + 1 < count; i++)
            {
                var a = points[i];
                var b = points[i + 1];
                // The centre is the origin, so half the cross product is the area of one fan
                // triangle. For an eighth, (0,-1) and (1,-1) give 0.5.
                area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
            }
            // The whole square is 2 by 2, so 0.5 / 4 = 0.125.
            Assert.Equal(amount, area / 4f, 4);
        }
    }

    [Fact]
    public void Nothing_shows_at_zero()
    {
        // Not even the centre point is counted when nothing is filled.
        Assert.Equal(0, RadialFill.Outline(0f, false, new Vector2[RadialFill.MaxOutlinePoints]));
    }
}
