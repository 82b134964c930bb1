using System.Numerics;
using Huewheel.Engine;

namespace Orvane;

/// <summary>
/// The middle line of a tile's floor from its start anchor to its end anchor, sampled: a cubic curve that leaves
/// and meets the anchors along their forward directions, close to a circular arc for a level turn.
/// </summary>
public static class TrackPath
{
    /// <summary>Longest piece between two samples of a bent path, and the most it turns.</summary>
    private const float MAX_STEP = 1.6f;
    private const float MAX_STEP_TURN = 7.5f;
    private const int MAX_SEGMENTS = 64;

    public static TrackPathPoint[] Sample(TrackAnchor start, TrackAnchor end)
    {
        var p0 = start.position;
        var p1 = end.position;
        var t0 = start.Forward;
        var t1 = end.Forward;
        var chord = p1 - p0;
        float length = chord.Length();
        float turn = VectorMath.Angle(t0, t1) * (MathF.PI / 180f);
        // Tangent length of a cubic that follows a circle through both anchors; the chord itself for a straight run.
        float tangent = turn < 1e-4f ? length : 2f * length * MathF.Tan(turn / 4f) / MathF.Sin(turn / 2f);

        bool straight = turn < 1e-4f && Vector3.Cross(Vector3.Normalize(chord), t0).LengthSquared() < 1e-8f
            && Vector3.Distance(start.Up, end.Up) < 1e-4f;
        int segments = straight
            ? 1
            : Math.Clamp((int)MathF.Ceiling(MathF.Max(length / MAX_STEP, turn * (180f / MathF.PI) / MAX_STEP_TURN)), 4, MAX_SEGMENTS);

        var points = new TrackPathPoint[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            var position = Hermite(p0, t0 * tangent, p1, t1 * tangent, u);
            var forward = i == 0 ? t0 : i == segments ? t1 : Vector3.Normalize(HermiteSlope(p0, t0 * tangent, p1, t1 * tangent, u));
            var leaning = Vector3.Lerp(start.Up, end.Up, u);
            var up = Vector3.Normalize(leaning - (forward * Vector3.Dot(leaning, forward)));
            points[i] = new TrackPathPoint(position, forward, up, Vector3.Cross(up, forward));
        }
        return points;
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return (p0 * ((2f * u3) - (3f * u2) + 1f)) + (m0 * (u3 - (2f * u2) + u)) + (p1 * ((-2f * u3) + (3f * u2))) + (m1 * (u3 - u2));
    }

    private static Vector3 HermiteSlope(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float u)
    {
        float u2 = u * u;
        return (p0 * ((6f * u2) - (6f * u))) + (m0 * ((3f * u2) - (4f * u) + 1f)) + (p1 * ((-6f * u2) + (6f * u))) + (m1 * ((3f * u2) - (2f * u)));
    }
}
