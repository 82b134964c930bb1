/*
 * Checks that a polygon is cut into triangles that fill it exactly, with short cuts. Outline
 * supplies named corner lists, PolygonTriangulation returns indices into them, three per triangle,
 * and Area measures both the pieces and the whole. Outlines must run counter-clockwise, because
 * the tests read a positive area as correct winding.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

public class PolygonTriangulationTests
{
    public static TheoryData<string> Outlines => ["square", "L shape", "ring piece", "disc"];

    /// <summary>
    /// The ring piece goes out along the outer arc and back along the inner one, 9 corners each.
    /// The disc stops at 59/60 of a turn, so its 60 corners do not repeat the first.
    /// </summary>
    private static Vector2[] Outline(string name) => name switch
    {
        "square" => [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        // A cut from (2, 0) to (0, 2) would run outside, across the notch.
        "L shape" => [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)],
        "ring piece" => [.. Arc(2f, 0f, 1f, 8), .. Arc(1f, 1f, 0f, 8)],
        _ => Arc(1f, 0f, MathF.Tau * 59f / 60f, 59),
    };

    /// <summary>
    /// Both ends are included, so a given number of steps yields one corner more.
    /// </summary>
    private static Vector2[] Arc(float radius, float from, float to, int steps) =>
        [.. Enumerable.Range(0, steps + 1).Select(i => new Vector2(MathF.Cos(from + ((to - from) * i / steps)), MathF.Sin(from + ((to - from) * i / steps))) * radius)];

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangles_TileTheOutlineExactly(string name)
    {
        var corners = Outline(name);
        var triangles = PolygonTriangulation.MinimumWeight(corners);

        // A simple polygon with n corners splits into n − 2 triangles: the L shape's 6 corners
        // give 4 triangles, or 12 indices.
        Assert.Equal((corners.Length - 2) * 3, triangles.Length);
        double sum = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            double area = Area([corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]]]);
            // Wound as the outline: a cut outside it, or a flipped triangle, shows as a negative area.
            Assert.True(area > 0, $"{name}: triangle {t / 3} has area {area}");
            sum += area;
        }
        // With each area positive, a matching total rules out gaps and overlaps.
        Assert.Equal(Area(corners), sum, 4);
    }

    [Fact]
    public void Disc_CutsShorterThanAFanFromItsCentre()
    {
        var corners = Outline("disc");
        var triangles = PolygonTriangulation.MinimumWeight(corners);
        double inner = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + ((k + 1) % 3)];
                // Corners next to each other form the outline, not a cut. Their indices differ by
                // 1, or by 59 where the 60-corner disc closes.
                if (Math.Abs(a - b) != 1 && Math.Abs(a - b) != corners.Length - 1) inner += Vector2.Distance(corners[a], corners[b]) / 2;
            }
        }
        // Each inner cut is counted from both its triangles, hence the halves; a fan has one spoke a corner.
        Assert.True(inner < corners.Length * 0.7, $"inner cuts {inner:0.00} long against {corners.Length} for a fan");
    }

    [Fact]
    public void TooFewCorners_AreRefused() =>
        Assert.Throws<ArgumentException>(() => PolygonTriangulation.MinimumWeight([Vector2.Zero, Vector2.One]));

    /// <summary>
    /// Shoelace formula: positive for counter-clockwise corners, negative for clockwise ones. The
    /// unit square sums to 2 and gives 1.
    /// </summary>
    private static double Area(ReadOnlySpan<Vector2> polygon)
    {
        double twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            twice += ((double)a.X * b.Y) - ((double)b.X * a.Y);
        }
        return twice / 2;
    }
}
