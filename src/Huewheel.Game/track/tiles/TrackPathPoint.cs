using System.Numerics;

namespace Orvane;

/// <summary>A point on a tile's middle line, on its floor, with the channel's directions there.</summary>
public readonly record struct TrackPathPoint(Vector3 Position, Vector3 Forward, Vector3 Up, Vector3 Side);
