using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// Generated meshes, centred on their origin, with outward normals and texture coordinates. Each call
/// builds a new mesh: build one per shape and share it between renderers.
/// </summary>
public static class Primitives
{
    private const int DefaultSegments = 24;

    /// <summary>An axis-aligned cube with flat faces.</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    /// <summary>An axis-aligned box with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var b = new MeshBuilder();
        var half = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitY, half);
        Face(b, -Vector3.UnitX, Vector3.UnitY, half);
        Face(b, Vector3.UnitY, Vector3.UnitZ, half);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, half);
        Face(b, Vector3.UnitZ, Vector3.UnitY, half);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, half);
        return b.Build("Box");
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half)
    {
        // Seen from outside (looking along −normal), right = up × (−normal) = normal × up.
        var right = Vector3.Cross(normal, up);
        var n = normal * half;
        var u = right * half;
        var v = up * half;
        int p0 = b.Vertex(n - u - v, normal, new Vector2(0, 1));
        int p1 = b.Vertex(n + u - v, normal, new Vector2(1, 1));
        int p2 = b.Vertex(n + u + v, normal, new Vector2(1, 0));
        int p3 = b.Vertex(n - u + v, normal, new Vector2(0, 0));
        b.Quad(p0, p1, p2, p3);
    }

    /// <summary>A latitude-longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitudeSegments = DefaultSegments, int latitudeSegments = 16)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(longitudeSegments, 3, nameof(longitudeSegments));
        RequireAtLeast(latitudeSegments, 2, nameof(latitudeSegments));
        var b = new MeshBuilder();
        LatLongGrid(b, radius, 0f, longitudeSegments, latitudeSegments, capsule: false);
        return b.Build("Sphere");
    }

    /// <summary>A capsule along y: a cylinder of <paramref name="height"/> − 2 × radius between two half spheres.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = DefaultSegments, int capRings = 8)
    {
        RequirePositive(radius, nameof(radius));
        if (height < 2f * radius)
            throw new ArgumentOutOfRangeException(nameof(height), height, $"A capsule must be at least twice its radius ({2f * radius}) tall.");
        RequireAtLeast(segments, 3, nameof(segments));
        RequireAtLeast(capRings, 1, nameof(capRings));
        var b = new MeshBuilder();
        LatLongGrid(b, radius, height * 0.5f - radius, segments, capRings * 2, capsule: true);
        return b.Build("Capsule");
    }

    private static void LatLongGrid(MeshBuilder b, float radius, float halfStraight, int segments, int rings, bool capsule)
    {
        // Rows run from the bottom pole up; a capsule repeats its equator row so the straight part joins the two halves.
        int rowCount = capsule ? rings + 2 : rings + 1;
        int columns = segments + 1;
        int first = -1;
        for (int row = 0; row < rowCount; row++)
        {
            int ring = capsule && row > rings / 2 ? row - 1 : row;
            float lat = -MathF.PI / 2f + MathF.PI * ring / rings;
            float offset = capsule ? (row <= rings / 2 ? -halfStraight : halfStraight) : 0f;
            float totalHeight = 2f * (radius + halfStraight);
            for (int col = 0; col < columns; col++)
            {
                float lon = 2f * MathF.PI * col / segments;
                var normal = new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
                var position = normal * radius + new Vector3(0f, offset, 0f);
                var uv = new Vector2(col / (float)segments, 1f - (position.Y + radius + halfStraight) / totalHeight);
                int index = b.Vertex(position, normal, uv);
                if (first < 0) first = index;
            }
        }
        for (int row = 0; row < rowCount - 1; row++)
        {
            for (int col = 0; col < segments; col++)
            {
                // Longitude grows to the right and latitude upwards as seen from outside.
                int a = first + row * columns + col;
                int c = a + columns;
                b.Quad(a, a + 1, c + 1, c);
            }
        }
    }

    /// <summary>A closed cylinder along y.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
            var d0 = Around(u0);
            var d1 = Around(u1);
            int a = b.Vertex(d0 * radius + new Vector3(0, -h, 0), d0, new Vector2(u0, 1));
            int c = b.Vertex(d1 * radius + new Vector3(0, -h, 0), d1, new Vector2(u1, 1));
            int e = b.Vertex(d1 * radius + new Vector3(0, h, 0), d1, new Vector2(u1, 0));
            int f = b.Vertex(d0 * radius + new Vector3(0, h, 0), d0, new Vector2(u0, 0));
            b.Quad(a, c, e, f);
        }
        Disc(b, radius, h, Vector3.UnitY, segments);
        Disc(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A closed cone along y: the base at −height/2, the apex at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        RequireAtLeast(segments, 3, nameof(segments));
        var b = new MeshBuilder();
        float h = height * 0.5f;
        for (int i = 0; i < segments; i++)
        {
            float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
            var d0 = Around(u0);
            var d1 = Around(u1);
            var dm = Around((u0 + u1) * 0.5f);
            // The slope's normal leans up by radius / height.
            int a = b.Vertex(d0 * radius + new Vector3(0, -h, 0), SlopeNormal(d0, radius, height), new Vector2(u0, 1));
            int c = b.Vertex(d1 * radius + new Vector3(0, -h, 0), SlopeNormal(d1, radius, height), new Vector2(u1, 1));
            int apex = b.Vertex(new Vector3(0, h, 0), SlopeNormal(dm, radius, height), new Vector2((u0 + u1) * 0.5f, 0));
            b.Triangle(a, c, apex);
        }
        Disc(b, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }

    private static Vector3 SlopeNormal(Vector3 radial, float radius, float height) =>
        Vector3.Normalize(radial * height + Vector3.UnitY * radius);

    /// <summary>A flat disc at height y facing up or down.</summary>
    private static void Disc(MeshBuilder b, float radius, float y, Vector3 normal, int segments)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        bool up = normal.Y > 0;
        for (int i = 0; i < segments; i++)
        {
            var d0 = Around(i / (float)segments);
            var d1 = Around((i + 1) / (float)segments);
            int a = b.Vertex(d0 * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d0.X * 0.5f, 0.5f - d0.Z * 0.5f));
            int c = b.Vertex(d1 * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + d1.X * 0.5f, 0.5f - d1.Z * 0.5f));
            // Seen from above, the angle from x towards z turns counter-clockwise; from below it turns clockwise.
            if (up) b.Triangle(centre, a, c);
            else b.Triangle(centre, c, a);
        }
    }

    /// <summary>The unit direction in the xz plane at <paramref name="turn"/> turns from x towards z.</summary>
    private static Vector3 Around(float turn)
    {
        float angle = turn * 2f * MathF.PI;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>A flat rectangle in the xz plane facing up.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var b = new MeshBuilder();
        float x = width * 0.5f, z = depth * 0.5f;
        var n = Vector3.UnitY;
        int p0 = b.Vertex(new Vector3(-x, 0, -z), n, new Vector2(0, 1));
        int p1 = b.Vertex(new Vector3(x, 0, -z), n, new Vector2(1, 1));
        int p2 = b.Vertex(new Vector3(x, 0, z), n, new Vector2(1, 0));
        int p3 = b.Vertex(new Vector3(-x, 0, z), n, new Vector2(0, 0));
        b.Quad(p0, p1, p2, p3);
        return b.Build("Plane");
    }

    /// <summary>A flat rectangle in the xy plane facing −z, towards a camera that looks forward at it.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(height, nameof(height));
        var b = new MeshBuilder();
        float x = width * 0.5f, y = height * 0.5f;
        var n = -Vector3.UnitZ;
        int p0 = b.Vertex(new Vector3(-x, -y, 0), n, new Vector2(0, 1));
        int p1 = b.Vertex(new Vector3(x, -y, 0), n, new Vector2(1, 1));
        int p2 = b.Vertex(new Vector3(x, y, 0), n, new Vector2(1, 0));
        int p3 = b.Vertex(new Vector3(-x, y, 0), n, new Vector2(0, 0));
        b.Quad(p0, p1, p2, p3);
        return b.Build("Quad");
    }

    /// <summary>
    /// A closed piece of a thick ring around the z axis: the wheel's tiles. Angles are degrees in the xy plane,
    /// from +x towards +y (counter-clockwise for a camera looking forward at it); a negative sweep turns the
    /// other way. The front face lies at z = −depth/2 facing −z; a depth of 0 gives that face alone.
    /// </summary>
    public static Mesh RingSegment(float innerRadius, float outerRadius, float startAngle, float sweep, float depth, int segments = 0)
    {
        if (!(innerRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(innerRadius), innerRadius, "The inner radius must be 0 or more.");
        if (!(outerRadius > innerRadius))
            throw new ArgumentOutOfRangeException(nameof(outerRadius), outerRadius, $"The outer radius must exceed the inner radius ({innerRadius}).");
        if (!(MathF.Abs(sweep) > 0f && MathF.Abs(sweep) <= 360f))
            throw new ArgumentOutOfRangeException(nameof(sweep), sweep, "The sweep must be non-zero and at most 360 degrees either way.");
        if (!(depth >= 0f)) throw new ArgumentOutOfRangeException(nameof(depth), depth, "The depth must be 0 or more.");
        if (segments < 0) throw new ArgumentOutOfRangeException(nameof(segments), segments, "Segments must be 0 (automatic) or more.");

        // Always build counter-clockwise; a negative sweep is the same piece started from its other end.
        if (sweep < 0f)
        {
            startAngle += sweep;
            sweep = -sweep;
        }
        if (segments == 0) segments = Math.Max(1, (int)MathF.Ceiling(sweep / 6f));

        var b = new MeshBuilder();
        float front = -depth * 0.5f, back = depth * 0.5f;
        float start = startAngle * Rotations.Deg2Rad, step = sweep * Rotations.Deg2Rad / segments;
        bool solid = depth > 0f;
        bool hasInnerWall = innerRadius > 0f;

        // Front: radius grows to the right, angle upwards, as seen from −z; the back mirrors it.
        RingFace(b, innerRadius, outerRadius, start, step, segments, front, -Vector3.UnitZ);
        if (solid) RingFace(b, innerRadius, outerRadius, start, step, segments, back, Vector3.UnitZ);

        for (int i = 0; solid && i < segments; i++)
        {
            float a0 = start + step * i, a1 = start + step * (i + 1);
            float u0 = i / (float)segments, u1 = (i + 1) / (float)segments;
            var r0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var r1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);

            // Outer wall: depth grows to the right, angle upwards, as seen from outside.
            b.Quad(
                b.Vertex(r0 * outerRadius + new Vector3(0, 0, front), r0, new Vector2(u0, 0)),
                b.Vertex(r0 * outerRadius + new Vector3(0, 0, back), r0, new Vector2(u0, 1)),
                b.Vertex(r1 * outerRadius + new Vector3(0, 0, back), r1, new Vector2(u1, 1)),
                b.Vertex(r1 * outerRadius + new Vector3(0, 0, front), r1, new Vector2(u1, 0)));

            if (hasInnerWall)
            {
                b.Quad(
                    b.Vertex(r0 * innerRadius + new Vector3(0, 0, front), -r0, new Vector2(u0, 0)),
                    b.Vertex(r1 * innerRadius + new Vector3(0, 0, front), -r1, new Vector2(u1, 0)),
                    b.Vertex(r1 * innerRadius + new Vector3(0, 0, back), -r1, new Vector2(u1, 1)),
                    b.Vertex(r0 * innerRadius + new Vector3(0, 0, back), -r0, new Vector2(u0, 1)));
            }
        }

        // End walls close the piece unless it is a whole ring.
        if (solid && sweep < 360f)
        {
            float end = start + step * segments;
            var rs = new Vector3(MathF.Cos(start), MathF.Sin(start), 0f);
            var re = new Vector3(MathF.Cos(end), MathF.Sin(end), 0f);
            var ns = new Vector3(rs.Y, -rs.X, 0f);
            var ne = -new Vector3(re.Y, -re.X, 0f);
            b.Quad(
                b.Vertex(rs * innerRadius + new Vector3(0, 0, front), ns, new Vector2(0, 0)),
                b.Vertex(rs * innerRadius + new Vector3(0, 0, back), ns, new Vector2(1, 0)),
                b.Vertex(rs * outerRadius + new Vector3(0, 0, back), ns, new Vector2(1, 1)),
                b.Vertex(rs * outerRadius + new Vector3(0, 0, front), ns, new Vector2(0, 1)));
            b.Quad(
                b.Vertex(re * innerRadius + new Vector3(0, 0, front), ne, new Vector2(0, 0)),
                b.Vertex(re * outerRadius + new Vector3(0, 0, front), ne, new Vector2(0, 1)),
                b.Vertex(re * outerRadius + new Vector3(0, 0, back), ne, new Vector2(1, 1)),
                b.Vertex(re * innerRadius + new Vector3(0, 0, back), ne, new Vector2(1, 0)));
        }
        return b.Build("RingSegment");
    }

    /// <summary>
    /// One flat face of a ring piece at depth <paramref name="z"/>, facing along <paramref name="normal"/>: its
    /// outline cut into the fewest long slivers (a disc has no corner at its centre), except a whole ring with a
    /// hole, which is a strip.
    /// </summary>
    private static void RingFace(MeshBuilder b, float innerRadius, float outerRadius, float start, float step, int segments, float z, Vector3 normal)
    {
        bool whole = step * segments >= MathF.Tau - 1e-5f;
        if (innerRadius > 0f && whole)
        {
            RingStrip(b, innerRadius, outerRadius, start, step, segments, z, normal);
            return;
        }
        var outline = new List<(Vector2 At, Vector2 Uv)>();
        int outer = whole ? segments : segments + 1;
        for (int i = 0; i < outer; i++) outline.Add(RingCorner(outerRadius, start + step * i, i / (float)segments, 0f));
        if (innerRadius > 0f)
        {
            for (int i = segments; i >= 0; i--) outline.Add(RingCorner(innerRadius, start + step * i, i / (float)segments, 1f));
        }
        else if (!whole) outline.Add((Vector2.Zero, new Vector2(0.5f, 1f)));

        var corners = new Vector2[outline.Count];
        for (int i = 0; i < corners.Length; i++) corners[i] = outline[i].At;
        var triangles = PolygonTriangulation.MinimumWeight(corners);
        int first = -1;
        foreach (var (at, uv) in outline)
        {
            int index = b.Vertex(new Vector3(at, z), normal, uv);
            if (first < 0) first = index;
        }
        // The outline runs counter-clockwise seen from −z; the back face runs it the other way.
        bool reversed = normal.Z > 0f;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            if (reversed) b.Triangle(first + triangles[t], first + triangles[t + 2], first + triangles[t + 1]);
            else b.Triangle(first + triangles[t], first + triangles[t + 1], first + triangles[t + 2]);
        }
    }

    private static (Vector2 At, Vector2 Uv) RingCorner(float radius, float angle, float u, float v) =>
        (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius, new Vector2(u, v));

    private static void RingStrip(MeshBuilder b, float innerRadius, float outerRadius, float start, float step, int segments, float z, Vector3 normal)
    {
        for (int i = 0; i < segments; i++)
        {
            var (i0, iu0) = RingCorner(innerRadius, start + step * i, i / (float)segments, 1f);
            var (o0, ou0) = RingCorner(outerRadius, start + step * i, i / (float)segments, 0f);
            var (o1, ou1) = RingCorner(outerRadius, start + step * (i + 1), (i + 1) / (float)segments, 0f);
            var (i1, iu1) = RingCorner(innerRadius, start + step * (i + 1), (i + 1) / (float)segments, 1f);
            int a = b.Vertex(new Vector3(i0, z), normal, iu0), c = b.Vertex(new Vector3(o1, z), normal, ou1);
            int o = b.Vertex(new Vector3(o0, z), normal, ou0), d = b.Vertex(new Vector3(i1, z), normal, iu1);
            if (normal.Z > 0f) b.Quad(a, d, c, o);
            else b.Quad(a, o, c, d);
        }
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive number.");
    }

    private static void RequireAtLeast(int value, int min, string name)
    {
        if (value < min) throw new ArgumentOutOfRangeException(name, value, $"{name} must be at least {min}.");
    }
}
