/*
 * Checks the points written along the border of a rounded rectangle: where they start, that they
 * stay on the corner arcs, and which way they turn. The same checks run with a radius that fits
 * and with one that must be clamped.
 */
using System.Numerics;
using Huewheel.Desktop.Host;
using Huewheel.Engine.UI;

namespace Huewheel.Desktop.Tests.Host;

public class RoundedOutlineTests
{
    [Theory]
    [InlineData(12f, 12f)]
    [InlineData(80f, 20f)] // clamped to half the 40-unit height: the ends become half circles
    public void The_outline_runs_clockwise_along_the_rounded_border(float radius, float expectedRadius)
    {
        var rect = new UIRectangle(10f, 20f, 100f, 40f);
        var points = new Vector2[RoundedOutline.PointCount];

        RoundedOutline.Write(rect, radius, points);

        // The first arc is the top left corner's, from its left end to its top: radius 20 gives
        // (10, 40), then (30, 20).
        Assert.Equal(new Vector2(10f, 20f + expectedRadius), points[0], new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(10f + expectedRadius, 20f), points[RoundedOutline.SegmentsPerCorner], new Vector2Comparer(1e-3f));
        float turning = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            Assert.InRange(p.X, 10f - 1e-3f, 110f + 1e-3f);
            Assert.InRange(p.Y, 20f - 1e-3f, 60f + 1e-3f);
            // Each point lies on its corner's arc.
            var centre = new Vector2(Math.Clamp(p.X, 10f + expectedRadius, 110f - expectedRadius), Math.Clamp(p.Y, 20f + expectedRadius, 60f - expectedRadius));
            // Clamping the point to the rectangle shrunk by the radius finds its arc's centre. At
            // radius 20 both y limits meet at 40.
            Assert.Equal(expectedRadius, Vector2.Distance(p, centre), 3);
            var a = points[(i + 1) % points.Length] - p;
            var b = points[(i + 2) % points.Length] - points[(i + 1) % points.Length];
            turning += a.X * b.Y - a.Y * b.X;
        }
        Assert.True(turning > 0f, "clockwise on screen (y down) turns positive");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance has no matching hash, so a constant keeps equal points from
        /// hashing differently.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
