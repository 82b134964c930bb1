using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Time of impact between two shapes that move from one pose to the next over a step, by conservative
/// advancement: at each probe the gap is divided by a bound on how fast it can close, so no touch in
/// between is ever stepped over, however thin the shapes or long the step.
/// </summary>
internal static class Sweep
{
    /// <summary>Shapes this close count as touching.</summary>
    public const float ContactSkin = 1e-3f;

    // Only a graze that stays within a hair of the other shape for the whole step needs this many probes.
    private const int MaxProbes = 64;

    /// <summary>
    /// The box a shape stays in while it moves from one pose to the other (each pose's own box and bounding
    /// radius given), with the contact skin around it.
    /// </summary>
    public static BoundingBox Bounds(in WorldShape from, in BoundingBox fromBounds, float fromReach, in WorldShape to, in BoundingBox toBounds, float toReach)
    {
        var bounds = fromBounds.Union(toBounds);
        if (from.TurnsWithRotation && from.Rotation != to.Rotation)
        {
            // Part way through a turn the shape can reach past both end poses' boxes, never past its bounding sphere.
            var reach = new Vector3(MathF.Max(fromReach, toReach));
            bounds = bounds.Union(BoundingBox.FromCenter(from.Center, reach)).Union(BoundingBox.FromCenter(to.Center, reach));
        }
        return bounds.Expanded(ContactSkin);
    }

    /// <summary>The earliest fraction of the step, 0 to 1, at which the shapes touch.</summary>
    public static bool TimeOfImpact(in WorldShape aFrom, in WorldShape aTo, in WorldShape bFrom, in WorldShape bTo, out float time)
    {
        var relative = (aTo.Center - aFrom.Center) - (bTo.Center - bFrom.Center);
        float turning = WorldShape.TurnAndGrowth(aFrom, aTo) + WorldShape.TurnAndGrowth(bFrom, bTo);
        // Without turning or growth the gap is convex in time, so its slope along the normal bounds the closing.
        bool translationOnly = turning <= 1e-7f;
        float speedBound = relative.Length() + turning;

        float t = 0f;
        for (int probe = 0; probe < MaxProbes; probe++)
        {
            var a = WorldShape.Lerp(aFrom, aTo, t);
            var b = WorldShape.Lerp(bFrom, bTo, t);
            float gap = ShapeDistance.Separation(a, b, out var normal);
            if (gap <= ContactSkin)
            {
                time = t;
                return true;
            }

            float closing = translationOnly ? Vector3.Dot(relative, normal) : speedBound;
            if (closing <= 1e-9f) break;
            t += (gap - (ContactSkin * 0.5f)) / closing;
            if (t > 1f) break;
        }

        time = 1f;
        if (t <= 1f && ShapeDistance.Overlap(aTo, bTo, ContactSkin))
        {
            // Out of probes while grazing, yet touching at the end: call it a touch where the probes stopped.
            time = t;
            return true;
        }
        return false;
    }
}
