using System.Numerics;

namespace Orvane;

/// <summary>One piece of the endless track, placed by its start and end anchors in world space.</summary>
public interface ICycleTile
{
    Vector3 StartPosition { get; }

    Vector3 EndPosition { get; }

    Quaternion StartAngle { get; }

    Quaternion EndAngle { get; }

    /// <summary>Moves and turns the tile so that its start anchor lies on <paramref name="point"/> with orientation <paramref name="angle"/>.</summary>
    void SetPoint(Vector3 point, Quaternion angle);
}
