using System.Numerics;
using Huewheel.Engine;

namespace Orvane;

/// <summary>The middle line of a tile's channel, in the tile's own space, for measuring how a rider keeps to it.</summary>
public sealed class TrackTileShape : SceneComponent
{
    internal TrackPathPoint[] _path = [];

    public IReadOnlyList<TrackPathPoint> Path => _path;

    /// <summary>
    /// The distance from <paramref name="worldPoint"/> to the middle line raised <paramref name="height"/> above the
    /// floor, and whether the point lies across the tile (between the planes through its two anchors).
    /// </summary>
    public float DistanceFromMiddle(Vector3 worldPoint, float height, out bool within)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        float best = float.PositiveInfinity;
        within = false;
        for (int i = 0; i + 1 < _path.Length; i++)
        {
            var a = _path[i].Position + (_path[i].Up * height);
            var b = _path[i + 1].Position + (_path[i + 1].Up * height);
            var ab = b - a;
            float t = Math.Clamp(Vector3.Dot(local - a, ab) / ab.LengthSquared(), 0f, 1f);
            float distance = Vector3.Distance(local, a + (ab * t));
            if (distance < best) best = distance;
        }
        within = Vector3.Dot(local - _path[0].Position, _path[0].Forward) >= 0f
            && Vector3.Dot(local - _path[^1].Position, _path[^1].Forward) < 0f;
        // Measured in the tile's space; the tiles of a track are not scaled, so this is the world distance.
        return best;
    }
}
