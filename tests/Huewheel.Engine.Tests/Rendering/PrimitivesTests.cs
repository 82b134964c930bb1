/*
 * Checks generated meshes against exact mathematical descriptions of the same shapes. Build pairs
 * each closed mesh with an inside test and a volume, and the winding test probes both sides of
 * each triangle and adds up the enclosed volume. Flat shapes are compared with one expected
 * normal, and ring segments are measured from their vertices. Boxes and round solids are centred
 * on the origin with Y as their axis, while rings lie in the XY plane with their depth along Z.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

public class PrimitivesTests
{
    // Far enough to clear the chord of a tessellated curve, near enough to stay inside thin parts.
    private const float ProbeStep = 0.02f;

    /// <summary>
    /// Inside and Volume come from formulas and not from the mesh, so they can show up errors in
    /// it.
    /// </summary>
    private sealed record Solid(Mesh Mesh, Func<Vector3, bool> Inside, float Volume);

    /// <summary>
    /// The capsule's height of 2 includes its caps: a middle part of length 1 plus two half spheres
    /// of radius 0.5. The cone's allowed radius shrinks from 0.5 at y = −0.5 to 0 at y = 0.5.
    /// </summary>
    private static Solid Build(string shape) => shape switch
    {
        "cube" => new Solid(Primitives.Cube(1f), p => MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))) <= 0.5f, 1f),
        "box" => new Solid(Primitives.Box(new Vector3(2f, 1f, 0.5f)), p => MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 0.5f && MathF.Abs(p.Z) <= 0.25f, 1f),
        "sphere" => new Solid(Primitives.Sphere(0.5f), p => p.Length() <= 0.5f, 4f / 3f * MathF.PI * 0.125f),
        "cylinder" => new Solid(Primitives.Cylinder(0.5f, 2f), p => Radial(p) <= 0.5f && MathF.Abs(p.Y) <= 1f, MathF.PI * 0.25f * 2f),
        "capsule" => new Solid(Primitives.Capsule(0.5f, 2f), p => DistanceToSegmentY(p, 0.5f) <= 0.5f, MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f),
        "cone" => new Solid(Primitives.Cone(0.5f, 1f), p => MathF.Abs(p.Y) <= 0.5f && Radial(p) <= 0.5f * (0.5f - p.Y), MathF.PI * 0.25f / 3f),
        "ring tile" => Ring(1f, 2f, 90f, 45f, 0.5f),
        "ring tile across zero" => Ring(1f, 2f, 350f, 20f, 0.5f),
        "ring tile turning back" => Ring(1f, 2f, 0f, -60f, 0.5f),
        "whole ring" => Ring(1f, 2f, 0f, 360f, 0.5f),
        "pie slice" => Ring(0f, 2f, 30f, 90f, 0.5f),
        "wide pie slice" => Ring(0f, 2f, 30f, 270f, 0.5f),
        "whole disc" => Ring(0f, 2f, 0f, 360f, 0.5f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// The volume is the area between the circles, times the share of a full turn, times the depth.
    /// Radii 1 and 2, a sweep of 45° and a depth of 0.5 give π × 3 × 45/360 × 0.5 ≈ 0.589. The sign
    /// of the sweep does not matter.
    /// </summary>
    private static Solid Ring(float inner, float outer, float start, float sweep, float depth) => new(
        Primitives.RingSegment(inner, outer, start, sweep, depth),
        p => Radial2(p) >= inner && Radial2(p) <= outer && MathF.Abs(p.Z) <= depth / 2f && WithinArc(AngleOf(p), start, sweep),
        MathF.PI * (outer * outer - inner * inner) * MathF.Abs(sweep) / 360f * depth);

    /// <summary>
    /// Distance from the Y axis, for cylinders and cones.
    /// </summary>
    private static float Radial(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Z * p.Z);

    /// <summary>
    /// Distance from the Z axis, for rings.
    /// </summary>
    private static float Radial2(Vector3 p) => MathF.Sqrt(p.X * p.X + p.Y * p.Y);

    /// <summary>
    /// Clamping Y finds the nearest point on the capsule's core segment; above or below its ends
    /// that is the end itself, which yields the round caps.
    /// </summary>
    private static float DistanceToSegmentY(Vector3 p, float halfLength) =>
        Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -halfLength, halfLength), 0f));

    /// <summary>
    /// The result lies between −180 and 180 degrees, so it has to pass through PastStart before it
    /// is compared with an arc.
    /// </summary>
    private static float AngleOf(Vector3 p) => MathF.Atan2(p.Y, p.X) * Rotations.Rad2Deg;

    /// <summary>How far past the arc's start an angle lies, counter-clockwise, in [0, 360).</summary>
    private static float PastStart(float angle, float start) => ((angle - start) % 360f + 360f) % 360f;

    private static bool WithinArc(float angle, float start, float sweep)
    {
        // A backward sweep is turned into the same arc run forwards: start 0 with sweep −60
        // becomes start −60 with sweep 60.
        if (sweep < 0f)
        {
            start += sweep;
            sweep = -sweep;
        }
        // An arc across zero needs no special case: for start 350 and sweep 20, an angle of 5 lies
        // 15 past the start and so inside. The second half of the test below accepts angles a hair
        // before the start, which wrap round to almost 360.
        float past = PastStart(angle, start);
        return past <= sweep + 1e-3f || past >= 360f - 1e-3f;
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int triangle)
    {
        var p = mesh.Positions;
        var i = mesh.Indices;
        return (p[i[triangle * 3]], p[i[triangle * 3 + 1]], p[i[triangle * 3 + 2]]);
    }

    [Theory]
    [InlineData("cube")]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    [InlineData("cone")]
    [InlineData("ring tile")]
    [InlineData("ring tile across zero")]
    [InlineData("ring tile turning back")]
    [InlineData("whole ring")]
    [InlineData("pie slice")]
    [InlineData("wide pie slice")]
    [InlineData("whole disc")]
    public void ClosedShapes_WindEveryFaceOutwards(string shape)
    {
        var solid = Build(shape);
        var mesh = solid.Mesh;
        Assert.True(mesh.TriangleCount > 0);

        // Each triangle adds the signed volume of the tetrahedron it forms with the origin; parts
        // outside the solid cancel out. Flat facets inside a curved surface enclose slightly less
        // than the true volume, so the accepted range reaches further down (0.95) than up (1.01).
        double signedVolume = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            // Counter-clockwise seen from the front in a left-handed space: the front normal is (c − a) × (b − a).
            var cross = Vector3.Cross(c - a, b - a);
            // A triangle without area has no direction to normalize, so this has to come before
            // the normal is computed.
            Assert.True(cross.Length() > 1e-7f, $"{shape}: triangle {t} has no area");
            var normal = Vector3.Normalize(cross);
            var centroid = (a + b + c) / 3f;

            Assert.True(solid.Inside(centroid - normal * ProbeStep), $"{shape}: triangle {t} at {centroid} faces into the solid");
            Assert.False(solid.Inside(centroid + normal * ProbeStep), $"{shape}: triangle {t} at {centroid} does not face out of the solid");

            var i = mesh.Indices;
            for (int k = 0; k < 3; k++)
            {
                var vertexNormal = mesh.Normals[i[t * 3 + k]];
                // Smooth shading lets vertex normals lean away from the face, but by less than
                // 60°, since cos 60° = 0.5.
                Assert.True(Vector3.Dot(vertexNormal, normal) > 0.5f, $"{shape}: vertex normal {vertexNormal} disagrees with face {t} ({normal})");
                Assert.Equal(1f, vertexNormal.Length(), 3);
            }
            // The order c, b matches the face normal above, so outward faces of a solid around the
            // origin count as positive.
            signedVolume += Vector3.Dot(a, Vector3.Cross(c, b)) / 6.0;
        }

        // A closed, outward-wound surface encloses its volume; holes or flipped faces would not add up.
        Assert.InRange(signedVolume, solid.Volume * 0.95, solid.Volume * 1.01);
        Assert.Equal(mesh.Positions.Length, mesh.Uvs.Length);
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    [InlineData("flat ring tile", 0f, 0f, -1f)]
    public void FlatShapes_FaceTheirSide(string shape, float nx, float ny, float nz)
    {
        // A ring segment of zero depth is a one-sided sheet, with all of its faces turned towards
        // −Z.
        var mesh = shape switch
        {
            "plane" => Primitives.Plane(4f, 2f),
            "quad" => Primitives.Quad(),
            _ => Primitives.RingSegment(1f, 2f, 0f, 45f, 0f),
        };
        var expected = new Vector3(nx, ny, nz);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Assert.Equal(expected, mesh.GetFaceNormal(t));
        }
        foreach (var n in mesh.Normals) Assert.Equal(expected, n);
    }

    [Theory]
    [InlineData(90f, 45f)]
    [InlineData(350f, 20f)]
    [InlineData(0f, -60f)]
    [InlineData(-45f, 90f)]
    public void RingSegment_CoversExactlyItsArcAndRadii(float start, float sweep)
    {
        var mesh = Primitives.RingSegment(1.5f, 2.5f, start, sweep, 0.4f);
        // Angles are measured from the arc's lower end, so a backward sweep of −60 from 0 is
        // checked as 0 to 60 starting at −60.
        float from = sweep < 0f ? start + sweep : start;
        float span = MathF.Abs(sweep);

        float least = float.MaxValue, most = float.MinValue;
        float innermost = float.MaxValue, outermost = float.MinValue;
        foreach (var p in mesh.Positions)
        {
            float past = PastStart(AngleOf(p), from);
            // Rounding can put a vertex on the starting edge just below the start, which wraps to
            // nearly 360. Taking off a full turn keeps it near 0, where it would otherwise spoil
            // the maximum.
            if (past > 359.99f) past -= 360f;
            least = MathF.Min(least, past);
            most = MathF.Max(most, past);
            float r = Radial2(p);
            innermost = MathF.Min(innermost, r);
            outermost = MathF.Max(outermost, r);
            Assert.InRange(p.Z, -0.2f - 1e-5f, 0.2f + 1e-5f);
        }
        // The extremes must meet the limits and not just stay within them, so a segment that is
        // too short or too narrow fails as well.
        Assert.Equal(0f, least, 2);
        Assert.Equal(span, most, 2);
        Assert.Equal(1.5f, innermost, 4);
        Assert.Equal(2.5f, outermost, 4);
    }

    [Fact]
    public void RingSegment_RejectsImpossibleShapes()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.RingSegment(2f, 1f, 0f, 45f, 0.5f));
        Assert.Contains("outer radius", error.Message);
        // A sweep of zero and one beyond a full turn are both refused, though exactly 360 is
        // valid; likewise a negative depth is refused while zero makes a flat tile.
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.RingSegment(1f, 2f, 0f, 0f, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.RingSegment(1f, 2f, 0f, 400f, 0.5f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.RingSegment(1f, 2f, 0f, 45f, -1f));
    }
}
