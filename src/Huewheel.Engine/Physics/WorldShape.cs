using System.Numerics;
using System.Runtime.CompilerServices;

namespace Huewheel.Engine;

/// <summary>
/// A collider's shape placed in the world at one moment: a core (a point, a segment or a box) grown by a
/// radius. Spheres and capsules are a point or a segment with a radius; boxes have none.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, float halfSegment, int axis)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfSegment = halfSegment;
        Axis = axis;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    public Quaternion Rotation { get; }

    /// <summary>Half the box's size along its own axes (boxes only).</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>The radius around the core (spheres and capsules).</summary>
    public float Radius { get; }

    /// <summary>Half the length of a capsule's core segment.</summary>
    public float HalfSegment { get; }

    /// <summary>The capsule's own axis: 0 x, 1 y, 2 z.</summary>
    public int Axis { get; }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, 0f, 0);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, halfExtents, 0f, 0f, 0);

    public static WorldShape Capsule(Vector3 center, Quaternion rotation, int axis, float radius, float halfSegment) =>
        new(ShapeKind.Capsule, center, rotation, Vector3.Zero, radius, halfSegment, axis);

    /// <summary>The core is a single point: a sphere, or a capsule no taller than it is wide.</summary>
    public bool IsPoint
    {
        // Inlined on the step's path: a call there spills every vector the caller holds.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Kind == ShapeKind.Sphere || (Kind == ShapeKind.Capsule && HalfSegment <= 0f);
    }

    /// <summary>The farthest any point of the shape lies from its center.</summary>
    public float BoundingRadius => Kind switch
    {
        ShapeKind.Box => HalfExtents.Length(),
        _ => HalfSegment + Radius,
    };

    /// <summary>Whether turning the shape about its center moves any of its points.</summary>
    public bool TurnsWithRotation
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => !IsPoint;
    }

    public Vector3 AxisDirection => Vector3.Transform(UnitAxis(Axis), Rotation);

    public Vector3 SegmentStart => Center - (AxisDirection * HalfSegment);

    public Vector3 SegmentEnd => Center + (AxisDirection * HalfSegment);

    public BoundingBox Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Box:
                    return BoundingBox.FromCenter(Center, BoxExtent(Rotation, HalfExtents));
                case ShapeKind.Capsule:
                    {
                        var half = Vector3.Abs(AxisDirection * HalfSegment) + new Vector3(Radius);
                        return BoundingBox.FromCenter(Center, half);
                    }
                default:
                    return BoundingBox.FromCenter(Center, new Vector3(Radius));
            }
        }
    }

    /// <summary>Half the size of the world box around a box of these half extents turned by this rotation.</summary>
    public static Vector3 BoxExtent(Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = halfExtents;
        // Rows of m are the box's own axes in world space.
        return new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
    }

    /// <summary>The point of the core farthest along <paramref name="direction"/>.</summary>
    public Vector3 CoreSupport(Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                {
                    var local = Vector3.Transform(direction, Quaternion.Conjugate(Rotation));
                    var h = HalfExtents;
                    var corner = new Vector3(local.X >= 0f ? h.X : -h.X, local.Y >= 0f ? h.Y : -h.Y, local.Z >= 0f ? h.Z : -h.Z);
                    return Center + Vector3.Transform(corner, Rotation);
                }
            case ShapeKind.Capsule:
                {
                    var axis = AxisDirection;
                    return Center + (axis * (Vector3.Dot(direction, axis) >= 0f ? HalfSegment : -HalfSegment));
                }
            default:
                return Center;
        }
    }

    /// <summary>The shape part way between two poses of the same collider: centers and sizes blend, rotations turn the short way.</summary>
    public static WorldShape Lerp(in WorldShape from, in WorldShape to, float t)
    {
        if (t <= 0f) return from;
        if (t >= 1f) return to;
        return new WorldShape(
            to.Kind,
            Vector3.Lerp(from.Center, to.Center, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            Vector3.Lerp(from.HalfExtents, to.HalfExtents, t),
            from.Radius + ((to.Radius - from.Radius) * t),
            from.HalfSegment + ((to.HalfSegment - from.HalfSegment) * t),
            to.Axis);
    }

    /// <summary>How far any point of the shape can move from its center's motion as it turns and grows from one pose to the other.</summary>
    public static float TurnAndGrowth(in WorldShape from, in WorldShape to)
    {
        float growth = Vector3.Distance(from.HalfExtents, to.HalfExtents)
            + MathF.Abs(to.Radius - from.Radius)
            + MathF.Abs(to.HalfSegment - from.HalfSegment);
        if (!from.TurnsWithRotation && !to.TurnsWithRotation) return growth;
        // The angle from the turn's own quaternion: acos of a dot product loses small turns to rounding.
        var turn = to.Rotation * Quaternion.Conjugate(from.Rotation);
        float sine = MathF.Sqrt((turn.X * turn.X) + (turn.Y * turn.Y) + (turn.Z * turn.Z));
        float angle = 2f * MathF.Atan2(sine, MathF.Abs(turn.W));
        return growth + (angle * MathF.Max(from.BoundingRadius, to.BoundingRadius));
    }

    public static Vector3 UnitAxis(int axis) => axis switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };
}
