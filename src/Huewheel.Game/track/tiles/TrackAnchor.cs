using System.Numerics;
using Huewheel.Engine;

namespace Orvane;

/// <summary>An anchor of a tile template: a point in the tile's space and its orientation as Euler angles in degrees.</summary>
public readonly record struct TrackAnchor(Vector3 position, Vector3 rotation)
{
    public Quaternion Orientation => Rotations.Euler(rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Orientation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Orientation);
}
