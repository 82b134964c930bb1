using System.Numerics;

namespace Huewheel.Engine;

/// <summary>Where a ray first met a collider: the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
