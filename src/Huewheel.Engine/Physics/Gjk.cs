using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Distance between the cores of two convex shapes by walking their Minkowski difference.</summary>
internal static class Gjk
{
    private const int MaxIterations = 32;
    private const float RelativeTolerance = 1e-6f;
    private const float Touching = 1e-12f;

    /// <summary>The shortest vector from <paramref name="a"/>'s core to <paramref name="b"/>'s; zero when they overlap.</summary>
    public static Vector3 Gap(in WorldShape a, in WorldShape b)
    {
        var simplex = default(GjkSimplex);
        var v = Support(a, b, b.Center - a.Center);
        simplex.Add(v);
        for (int i = 0; i < MaxIterations; i++)
        {
            float vv = v.LengthSquared();
            if (vv <= Touching) return Vector3.Zero;
            var w = Support(a, b, -v);
            // No point of the difference lies much nearer the origin than v: v is the answer.
            if (vv - Vector3.Dot(v, w) <= RelativeTolerance * vv || simplex.Contains(w)) break;
            simplex.Add(w);
            if (!simplex.Reduce(out var next)) return Vector3.Zero;
            // Rounding can stall the walk; the last v is still a true point of the difference.
            if (next.LengthSquared() >= vv) break;
            v = next;
        }
        return -v;
    }

    private static Vector3 Support(in WorldShape a, in WorldShape b, Vector3 direction) =>
        a.CoreSupport(direction) - b.CoreSupport(-direction);
}
