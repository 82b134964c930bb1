using System.Numerics;

namespace Huewheel.Engine;

/// <summary>How far apart two placed shapes are. Point cores take short closed forms; the rest go through GJK.</summary>
internal static class ShapeDistance
{
    /// <summary>
    /// The gap between the surfaces, zero when they touch or overlap, and the unit direction from
    /// <paramref name="a"/> toward <paramref name="b"/> across it.
    /// </summary>
    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var between = CoreGap(a, b);
        float length = between.Length();
        float gap = length - a.Radius - b.Radius;
        if (gap <= 0f)
        {
            normal = Vector3.Zero;
            return 0f;
        }
        normal = between / length;
        return gap;
    }

    public static bool Overlap(in WorldShape a, in WorldShape b, float skin) => Separation(a, b, out _) <= skin;

    /// <summary>The shortest vector from a's core to b's core.</summary>
    private static Vector3 CoreGap(in WorldShape a, in WorldShape b)
    {
        if (a.IsPoint) return b.IsPoint ? b.Center - a.Center : -FromCore(b, a.Center);
        if (b.IsPoint) return FromCore(a, b.Center);
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
            return SegmentGap(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd);
        return Gjk.Gap(a, b);
    }

    /// <summary>The vector from the nearest point of the shape's core to <paramref name="point"/>.</summary>
    public static Vector3 FromCore(in WorldShape shape, Vector3 point)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                {
                    var local = Vector3.Transform(point - shape.Center, Quaternion.Conjugate(shape.Rotation));
                    var clamped = Vector3.Clamp(local, -shape.HalfExtents, shape.HalfExtents);
                    return Vector3.Transform(local - clamped, shape.Rotation);
                }
            case ShapeKind.Capsule:
                return point - NearestOnSegment(point, shape.SegmentStart, shape.SegmentEnd);
            default:
                return point - shape.Center;
        }
    }

    public static Vector3 NearestOnSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = end - start;
        float lengthSquared = along.LengthSquared();
        if (lengthSquared <= 0f) return start;
        float t = Math.Clamp(Vector3.Dot(point - start, along) / lengthSquared, 0f, 1f);
        return start + (along * t);
    }

    // Closest points of two segments, from the parametric minimum clamped to both segments.
    private static Vector3 SegmentGap(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float degenerate = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= degenerate && e <= degenerate)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= degenerate)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= degenerate)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = (a * e) - (b * b);
                s = denominator > 0f ? Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return p2 + (d2 * t) - (p1 + (d1 * s));
    }
}
