/*
 * Runs ShapeDistance.Separation on 1000 random pairs, a box or capsule against a box, and holds
 * each result between two bounds. SampledGap supplies both: the smallest distance over points of
 * the first shape, and the spacing of those points. The sampled value can only be too large, since
 * the true nearest point may lie between samples, so the upper bound is tight and the lower one
 * gives way by one spacing.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>The general distance walk against a brute-force answer: sample one shape, measure each sample exactly against a box.</summary>
public class ShapeDistanceTests
{
    private const int Samples = 24;

    [Theory]
    [InlineData("box")]
    [InlineData("capsule")]
    public void The_gap_to_a_turned_box_never_overshoots_and_stays_within_the_sampling_step(string kind)
    {
        // The fixed seed makes a failing pair number repeatable. Adding or reordering draws in the
        // helpers changes the later pairs.
        var random = new RandomGenerator(7);
        for (int i = 0; i < 1000; i++)
        {
            var a = kind == "box" ? RandomBox(random) : RandomCapsule(random);
            var b = RandomBox(random);

            float gap = ShapeDistance.Separation(a, b, out _);
            float sampled = SampledGap(a, b, out float spacing);

            // Overshooting is the dangerous error: the sweep would step past a touch.
            Assert.True(gap <= sampled + 1e-4f, $"pair {i}: gap {gap} beyond the sampled {sampled}");
            Assert.True(gap >= sampled - spacing, $"pair {i}: gap {gap} well short of the sampled {sampled}");
        }
    }

    private static float SampledGap(in WorldShape a, in WorldShape box, out float spacing)
    {
        // One inside the other: the surfaces may be far apart, but the shapes overlap.
        if (ShapeDistance.FromCore(a, box.Center).Length() <= a.Radius || ShapeDistance.FromCore(box, a.Center) == Vector3.Zero)
        {
            // A shape wholly inside the other has its centre there too, so the centre test catches
            // it. Zero spacing then demands a gap of zero, give or take the tolerance.
            spacing = 0f;
            return 0f;
        }

        float best = float.PositiveInfinity;
        if (a.Kind == ShapeKind.Capsule)
        {
            // The samples run along the capsule's inner segment and the radius comes off at the
            // end. A half segment of 0.8 gives steps of 0.004.
            spacing = 2f * a.HalfSegment / 400f;
            for (int i = 0; i <= 400; i++)
                best = MathF.Min(best, ShapeDistance.FromCore(box, Vector3.Lerp(a.SegmentStart, a.SegmentEnd, i / 400f)).Length());
            return MathF.Max(0f, best - a.Radius);
        }

        // This is the diagonal of one grid cell, so no surface point is farther than that from a
        // sample.
        spacing = 2f * a.HalfExtents.Length() / Samples;
        for (int i = 0; i <= Samples; i++)
        {
            for (int j = 0; j <= Samples; j++)
            {
                for (int k = 0; k <= Samples; k++)
                {
                    // The nearest point of a box to something outside it lies on its surface.
                    // Skipping the inside leaves 3458 of 15625 points.
                    bool onSurface = i is 0 or Samples || j is 0 or Samples || k is 0 or Samples;
                    if (!onSurface) continue;
                    // Maps 0, 12 and 24 to -1, 0 and 1 times the half extent, so faces, edges and
                    // corners are all sampled.
                    var local = new Vector3(((2f * i / Samples) - 1f) * a.HalfExtents.X, ((2f * j / Samples) - 1f) * a.HalfExtents.Y, ((2f * k / Samples) - 1f) * a.HalfExtents.Z);
                    best = MathF.Min(best, ShapeDistance.FromCore(box, a.Center + Vector3.Transform(local, a.Rotation)).Length());
                }
            }
        }
        return best;
    }

    private static Quaternion RandomRotation(RandomGenerator random) =>
        Quaternion.Normalize(new Quaternion(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));

    private static Vector3 RandomPoint(RandomGenerator random) => new(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));

    private static WorldShape RandomBox(RandomGenerator random) =>
        WorldShape.Box(RandomPoint(random), RandomRotation(random), new Vector3(random.Range(0.01f, 0.8f), random.Range(0.01f, 0.8f), random.Range(0.01f, 0.8f)));

    private static WorldShape RandomCapsule(RandomGenerator random) =>
        WorldShape.Capsule(RandomPoint(random), RandomRotation(random), random.Range(0, 3), random.Range(0.01f, 0.3f), random.Range(0.01f, 0.8f));
}
