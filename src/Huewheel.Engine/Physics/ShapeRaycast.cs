/*
 * Finds where a ray first enters a placed shape, solving each kind directly rather than by
 * iteration. Cast picks the routine by kind: Box clips the ray against three slabs, while Capsule
 * runs Sphere on both ends, adds the cylinder's side and lets Keep retain the nearest hit. The
 * sphere quadratic leaves out the squared length of the direction, so results hold only for a unit
 * direction, which PhysicsWorld.Raycast prepares. Distance and normal mean something only when the
 * result is true.
 */
using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Where a ray first enters a placed shape. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <param name="direction">Unit length.</param>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) => shape.Kind switch
    {
        ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
        ShapeKind.Capsule => Capsule(shape, origin, direction, out distance, out normal),
        _ => Sphere(shape.Center, shape.Radius, origin, direction, out distance, out normal),
    };

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - (radius * radius);
        // With c at or below zero the origin is inside or on the surface; from outside, a positive
        // b means the ray heads away.
        if (c <= 0f || b > 0f) return false;
        float discriminant = (b * b) - c;
        if (discriminant < 0f) return false;
        // Radius 1 met head on from 3 away: b = -3, c = 8, discriminant 1, so the distance is 3 -
        // 1 = 2.
        distance = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        normal = SafeNormalize(m + (direction * distance), direction);
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // In the box's own axes each pair of faces is a plain interval, and since rotation keeps
        // lengths, distances found there hold in the world.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;

        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = Component(o, axis), di = Component(d, axis), hi = Component(h, axis);
            // Parallel to this pair of faces, the ray is between them for its whole length or not
            // at all, and dividing would blow up.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float near = (-hi - oi) / di;
            float far = (hi - oi) / di;
            if (near > far) (near, far) = (far, near);
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                // The face met first is the one facing against the ray.
                enterSign = di > 0f ? -1f : 1f;
            }
            exit = MathF.Min(exit, far);
            // The ray has left one slab before entering another, so it is never inside all three
            // at once.
            if (enter > exit) return false;
        }
        // A negative entry means the origin is already inside or the box lies behind.
        if (enterAxis < 0 || enter < 0f || exit < 0f) return false;
        distance = enter;
        normal = Vector3.Transform(WorldShape.UnitAxis(enterAxis) * enterSign, box.Rotation);
        return true;
    }

    // A capsule is the union of its cylinder and two end spheres, so its first hit is the nearest of theirs.
    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var start = capsule.SegmentStart;
        var end = capsule.SegmentEnd;
        float radius = capsule.Radius;
        // Tested against the whole capsule first: an origin inside one part could otherwise report
        // entering another part from within.
        if (Vector3.DistanceSquared(origin, ShapeDistance.NearestOnSegment(origin, start, end)) <= radius * radius) return false;

        bool hit = false;
        float best = float.PositiveInfinity;
        if (Sphere(start, radius, origin, direction, out float t, out var n)) Keep(t, n, ref hit, ref best, ref normal);
        if (Sphere(end, radius, origin, direction, out t, out n)) Keep(t, n, ref hit, ref best, ref normal);

        var axis = capsule.AxisDirection;
        float length = 2f * capsule.HalfSegment;
        if (length > 0f)
        {
            var m = origin - start;
            // Dropping the parts along the axis leaves a ray against a circle. What remains is no
            // longer unit length, hence the full quadratic with a.
            var dAcross = direction - (axis * Vector3.Dot(direction, axis));
            var mAcross = m - (axis * Vector3.Dot(m, axis));
            float a = dAcross.LengthSquared();
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mAcross, dAcross);
                float c = mAcross.LengthSquared() - (radius * radius);
                float discriminant = (b * b) - (a * c);
                if (discriminant >= 0f)
                {
                    t = (-b - MathF.Sqrt(discriminant)) / a;
                    float along = Vector3.Dot(m + (direction * t), axis);
                    // Beyond either end the infinite cylinder is not capsule surface; the end
                    // spheres cover that.
                    if (t >= 0f && along >= 0f && along <= length)
                        Keep(t, SafeNormalize(mAcross + (dAcross * t), direction), ref hit, ref best, ref normal);
                }
            }
        }
        // Stays at infinity on a miss.
        distance = best;
        return hit;
    }

    private static void Keep(float t, Vector3 n, ref bool hit, ref float best, ref Vector3 normal)
    {
        if (t >= best) return;
        hit = true;
        best = t;
        normal = n;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 SafeNormalize(Vector3 v, Vector3 direction)
    {
        float length = v.Length();
        // A zero-radius hit lands on the centre and leaves no outward direction, so the normal
        // faces back along the ray.
        return length > 1e-12f ? v / length : -direction;
    }
}
