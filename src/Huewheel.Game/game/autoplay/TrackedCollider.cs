using System.Numerics;

namespace Game;

/// <summary>
/// An enemy collider as its mover carries it: its centre and turn relative to the mover, and its size in
/// world units. <see cref="Axis"/> is the capsule's long axis (0 x, 1 y, 2 z). <see cref="MinZ"/> and
/// <see cref="MaxZ"/> bound the world depths it can reach while it moves.
/// </summary>
internal readonly record struct TrackedCollider(
    Huewheel.Engine.Collider Collider,
    int Mover,
    PartShape Shape,
    Quaternion RelativeRotation,
    Vector3 RelativeCentre,
    Vector3 HalfExtents,
    float Radius,
    float HalfSegment,
    int Axis,
    float BoundingRadius,
    float MinZ = float.NegativeInfinity,
    float MaxZ = float.PositiveInfinity);
