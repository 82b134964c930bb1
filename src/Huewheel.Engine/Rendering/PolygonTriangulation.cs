using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Cuts a simple polygon into triangles with the shortest total length of inner edges. A rasterizer that works in
/// pixel blocks pays for every block an edge runs through twice, once for each triangle beside it, so long
/// slivers meeting in one point (a fan round a disc's centre, a strip across a ring) cost far more than the
/// pixels they cover; the same outline cut this way covers the same pixels for less.
/// </summary>
internal static class PolygonTriangulation
{
    /// <summary>
    /// Triangles over the polygon's corners, counter-clockwise like the polygon, as index triples into
    /// <paramref name="corners"/> (n − 2 of them).
    /// </summary>
    /// <param name="corners">The polygon's corners in counter-clockwise order, without repeats.</param>
    public static int[] MinimumWeight(ReadOnlySpan<Vector2> corners)
    {
        int n = corners.Length;
        if (n < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        var inside = new bool[n, n];
        // In a convex outline (a disc) every cut runs inside it; only a bent one needs each checked.
        bool convex = IsConvex(corners);
        for (int a = 0; a < n; a++)
        {
            for (int b = a + 1; b < n; b++) inside[a, b] = convex || b == a + 1 || (a == 0 && b == n - 1) || IsDiagonal(corners, a, b);
        }

        // cost[a, b]: the least inner length that cuts the corners a..b into triangles; split[a, b]: its apex.
        var cost = new double[n, n];
        var split = new int[n, n];
        for (int span = 2; span < n; span++)
        {
            for (int a = 0; a + span < n; a++)
            {
                int b = a + span;
                cost[a, b] = double.PositiveInfinity;
                if (!inside[a, b]) continue;
                for (int k = a + 1; k < b; k++)
                {
                    if (!inside[a, k] || !inside[k, b]) continue;
                    double c = cost[a, k] + cost[k, b] + Inner(corners, a, k) + Inner(corners, k, b);
                    if (c < cost[a, b])
                    {
                        cost[a, b] = c;
                        split[a, b] = k;
                    }
                }
            }
        }
        if (double.IsPositiveInfinity(cost[0, n - 1])) throw new ArgumentException("The corners do not make a simple polygon.", nameof(corners));

        var triangles = new int[(n - 2) * 3];
        int count = 0;
        Span<(int A, int B)> pending = stackalloc (int, int)[n];
        int top = 0;
        pending[top++] = (0, n - 1);
        while (top > 0)
        {
            var (a, b) = pending[--top];
            if (b - a < 2) continue;
            int k = split[a, b];
            triangles[count++] = a;
            triangles[count++] = k;
            triangles[count++] = b;
            pending[top++] = (a, k);
            pending[top++] = (k, b);
        }
        return triangles;
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> corners)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var c = corners[(i + 2) % corners.Length];
            if (Cross(b - a, c - b) <= 0f) return false;
        }
        return true;
    }

    /// <summary>The length an edge adds inside the polygon: nothing for one of its sides.</summary>
    private static double Inner(ReadOnlySpan<Vector2> corners, int a, int b) =>
        b == a + 1 || (a == 0 && b == corners.Length - 1) ? 0 : Vector2.Distance(corners[a], corners[b]);

    /// <summary>Whether the segment between two corners runs inside the polygon, touching its outline only at its ends.</summary>
    private static bool IsDiagonal(ReadOnlySpan<Vector2> corners, int a, int b)
    {
        int n = corners.Length;
        var p = corners[a];
        var q = corners[b];
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (i == a || i == b || j == a || j == b)
            {
                // A side from either end may only meet the segment at that end.
                int other = i == a || i == b ? j : i;
                if (other != a && other != b && OnSegment(p, q, corners[other])) return false;
                continue;
            }
            if (Crosses(p, q, corners[i], corners[j])) return false;
        }
        return Contains(corners, (p + q) * 0.5f);
    }

    private static bool Crosses(Vector2 p, Vector2 q, Vector2 r, Vector2 s)
    {
        float d1 = Cross(q - p, r - p), d2 = Cross(q - p, s - p), d3 = Cross(s - r, p - r), d4 = Cross(s - r, q - r);
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f))) return true;
        return OnSegment(p, q, r) || OnSegment(p, q, s) || OnSegment(r, s, p) || OnSegment(r, s, q);
    }

    private static bool OnSegment(Vector2 from, Vector2 to, Vector2 point)
    {
        float length = Vector2.Distance(from, to);
        if (MathF.Abs(Cross(to - from, point - from)) > 1e-6f * length * length) return false;
        float along = Vector2.Dot(point - from, to - from);
        return along >= 0f && along <= Vector2.Dot(to - from, to - from);
    }

    private static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + ((point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))) inside = !inside;
        }
        return inside;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
