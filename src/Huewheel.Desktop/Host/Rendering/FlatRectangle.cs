using System.Numerics;
using EngineMesh = Huewheel.Engine.Mesh;

namespace Huewheel.Desktop.Host;

/// <summary>
/// A mesh that is one flat, axis-aligned rectangle filled without holes, all its faces turned the same way (a
/// straight piece of floor): seen from its front it covers exactly the picture of its four corners, so the
/// renderer knows which screen rows it hides without reading anything back.
/// </summary>
/// <param name="A">The corners in order round the rectangle, wound like a front face.</param>
internal readonly record struct FlatRectangle(Vector3 A, Vector3 B, Vector3 C, Vector3 D)
{
    /// <summary>Relative slack for the flatness and the area sums, for float rounding in the mesh's own numbers.</summary>
    private const float Tolerance = 1e-4f;

    /// <summary>The rectangle the mesh fills, or null for any other shape.</summary>
    public static FlatRectangle? Of(EngineMesh mesh)
    {
        if (mesh.TriangleCount == 0) return null;
        var bounds = mesh.Bounds;
        var size = bounds.Max - bounds.Min;
        float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (largest <= 0f) return null;
        int flat = size.X <= largest * Tolerance ? 0 : size.Y <= largest * Tolerance ? 1 : size.Z <= largest * Tolerance ? 2 : -1;
        if (flat < 0) return null;

        var positions = mesh.Positions;
        var indices = mesh.Indices;
        int u = (flat + 1) % 3, v = (flat + 2) % 3;
        double rectangle = (double)Component(size, u) * Component(size, v);
        if (rectangle <= 0) return null;
        // Signed areas along the flat axis: one sign means every face turns the same way. Edges met in both
        // directions are inside; if all the others lie on the rectangle's border and the areas add up to it, every
        // point inside is under exactly one triangle: no hole, however the triangles are cut.
        double sum = 0, sumAbs = 0;
        var open = new HashSet<(Vector3, Vector3)>();
        for (int i = 0; i < indices.Length; i += 3)
        {
            var pa = positions[indices[i]];
            var pb = positions[indices[i + 1]];
            var pc = positions[indices[i + 2]];
            double area = 0.5 * Component(FrontNormal(pa, pb, pc), flat);
            sum += area;
            sumAbs += Math.Abs(area);
            Edge(open, pa, pb);
            Edge(open, pb, pc);
            Edge(open, pc, pa);
        }
        if (Math.Abs(Math.Abs(sum) - sumAbs) > sumAbs * Tolerance || Math.Abs(sumAbs - rectangle) > rectangle * Tolerance) return null;
        foreach (var (from, to) in open)
        {
            if (!OnSameSide(from, to, bounds, u) && !OnSameSide(from, to, bounds, v)) return null;
        }

        float level = Component(bounds.Min, flat);
        var a = Corner(flat, level, u, Component(bounds.Min, u), v, Component(bounds.Min, v));
        var b = Corner(flat, level, u, Component(bounds.Max, u), v, Component(bounds.Min, v));
        var c = Corner(flat, level, u, Component(bounds.Max, u), v, Component(bounds.Max, v));
        var d = Corner(flat, level, u, Component(bounds.Min, u), v, Component(bounds.Max, v));
        var rect = new FlatRectangle(a, b, c, d);
        // Turn the corner order to the faces' winding.
        return Math.Sign(Component(FrontNormal(a, b, c), flat)) == Math.Sign(sum) ? rect : new FlatRectangle(a, d, c, b);
    }

    /// <summary>The outward normal of a front face with these corners, in the engine's winding.</summary>
    public static Vector3 FrontNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    /// <summary>Adds a directed edge, or cancels it against the same edge run the other way.</summary>
    private static void Edge(HashSet<(Vector3, Vector3)> open, Vector3 from, Vector3 to)
    {
        if (!open.Remove((to, from))) open.Add((from, to));
    }

    /// <summary>Whether both ends lie on the same one of the two border lines across <paramref name="axis"/>.</summary>
    private static bool OnSameSide(Vector3 from, Vector3 to, in Huewheel.Engine.BoundingBox bounds, int axis)
    {
        float a = Component(from, axis), b = Component(to, axis);
        return a == b && (a == Component(bounds.Min, axis) || a == Component(bounds.Max, axis));
    }

    private static float Component(Vector3 vector, int axis) => axis switch { 0 => vector.X, 1 => vector.Y, _ => vector.Z };

    private static Vector3 Corner(int flatAxis, float level, int u, float uValue, int v, float vValue)
    {
        Span<float> xyz = stackalloc float[3];
        xyz[flatAxis] = level;
        xyz[u] = uValue;
        xyz[v] = vValue;
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
