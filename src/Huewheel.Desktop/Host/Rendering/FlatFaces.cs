using System.Numerics;
using EngineMesh = Huewheel.Engine.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>
/// The large flat faces of a mesh (a disc's front, a box's sides, a wheel tile's face), each as the outline of
/// its triangles, that cover every point inside it exactly once: seen from its front, a face hides whatever lies
/// behind its picture, and the renderer can tell which screen tiles it hides without reading anything back.
/// </summary>
internal static class FlatFaces
{
    /// <summary>Faces smaller than this share of the whole surface (a sphere's facets) are not worth testing.</summary>
    private const float LeastShare = 0.1f;

    /// <summary>Past this many triangles (a finely cut curve) the faces are small and many: none are looked for.</summary>
    private const int MaxTriangles = 512;

    private const float Tolerance = 1e-4f;

    /// <summary>The outlines, corners in local space wound as the faces' front, or none.</summary>
    public static Vector3[][] Of(EngineMesh mesh)
    {
        if (mesh.TriangleCount == 0 || mesh.TriangleCount > MaxTriangles) return [];
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        var size = mesh.Bounds.Max - mesh.Bounds.Min;
        float scale = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (scale <= 0f) return [];

        // Triangles grouped by the plane they lie in, facing the same way (to a rounding of the plane's numbers: a
        // face split across two groups is only lost, never wrong).
        var groupOf = new int[mesh.TriangleCount];
        var planes = new Dictionary<(int, int, int, int), int>();
        var areas = new List<double>();
        var normals = new List<Vector3>();
        double whole = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            groupOf[t / 3] = -1;
            var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
            var front = FlatRectangle.FrontNormal(a, b, c);
            float twice = front.Length();
            if (twice <= scale * scale * 1e-9f) continue;
            var normal = front / twice;
            var key = (Round(normal.X), Round(normal.Y), Round(normal.Z), Round(Vector3.Dot(normal, a) / scale));
            if (!planes.TryGetValue(key, out int g))
            {
                g = areas.Count;
                planes.Add(key, g);
                areas.Add(0);
                normals.Add(normal);
            }
            groupOf[t / 3] = g;
            areas[g] += twice * 0.5;
            whole += twice * 0.5;
        }

        var faces = new List<Vector3[]>();
        for (int g = 0; g < areas.Count; g++)
        {
            if (areas[g] < whole * LeastShare) continue;
            if (Outline(positions, indices, groupOf, g) is { } outline && Math.Abs(Area(outline, normals[g]) - areas[g]) <= areas[g] * 1e-3) faces.Add(outline);
        }
        return [.. faces];
    }

    private static int Round(float value) => (int)MathF.Round(value / Tolerance);

    /// <summary>The one loop the triangles' unshared edges make, in their winding, or null if they make none or several.</summary>
    private static Vector3[]? Outline(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, int[] groupOf, int group)
    {
        var open = new HashSet<(Vector3 From, Vector3 To)>();
        for (int t = 0; t < indices.Length; t += 3)
        {
            if (groupOf[t / 3] != group) continue;
            for (int k = 0; k < 3; k++)
            {
                var from = positions[indices[t + k]];
                var to = positions[indices[t + ((k + 1) % 3)]];
                if (!open.Remove((to, from))) open.Add((from, to));
            }
        }
        var next = new Dictionary<Vector3, Vector3>();
        foreach (var (from, to) in open)
        {
            if (!next.TryAdd(from, to)) return null;
        }
        if (next.Count < 3) return null;
        var loop = new List<Vector3>(next.Count);
        var start = next.Keys.First();
        var at = start;
        do
        {
            loop.Add(at);
            if (!next.TryGetValue(at, out at) || loop.Count > next.Count) return null;
        }
        while (at != start);
        return loop.Count == next.Count ? [.. loop] : null;
    }

    /// <summary>The area of a flat loop, signed positive when it runs the way of a front face with this normal.</summary>
    private static double Area(Vector3[] loop, Vector3 normal)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < loop.Length; i++) sum += FlatRectangle.FrontNormal(Vector3.Zero, loop[i], loop[(i + 1) % loop.Length]);
        return Vector3.Dot(sum, normal) * 0.5;
    }
}
