/*
 * Places a track tile in the world by two anchors kept in local space. The world anchors are
 * worked out from the transform at each read, so they follow the object. SetPoint goes the other
 * way and moves the transform until the start anchor meets a given pose, such as the previous
 * tile's end.
 */
using System.Numerics;
using Huewheel.Engine;

namespace Orvane;

/// <summary>A track tile whose anchors are fixed points and orientations in its object's own space.</summary>
public class CycleTile : SceneComponent, ICycleTile
{
    // For tools that edit the anchors by field name.
    public const string START_LOCAL_POSITION_FIELD = "_startLocalPosition";
    public const string END_LOCAL_POSITION_FIELD = "_endLocalPosition";
    public const string START_LOCAL_ROTATION_FIELD = "_startLocalRotation";
    public const string END_LOCAL_ROTATION_FIELD = "_endLocalRotation";
    public const string CYCLE_TILE_SETTINGS_FIELD = "_cycleTileSettings";

    internal Vector3 _startLocalPosition;
    internal Vector3 _endLocalPosition;
    /// <summary>
    /// Identity, because a default quaternion is all zeros and is no rotation.
    /// </summary>
    internal Quaternion _startLocalRotation = Quaternion.Identity;
    internal Quaternion _endLocalRotation = Quaternion.Identity;
    internal CycleTileSettings _cycleTileSettings = new();

    public CycleTileSettings CycleTileSettings
    {
        get => _cycleTileSettings;
        set => _cycleTileSettings = value;
    }

    public Vector3 StartPosition => Transform.TransformPoint(_startLocalPosition);

    public Vector3 EndPosition => Transform.TransformPoint(_endLocalPosition);

    public Quaternion StartAngle => Transform.Rotation * _startLocalRotation;

    public Quaternion EndAngle => Transform.Rotation * _endLocalRotation;

    public void SetPoint(Vector3 point, Quaternion angle)
    {
        var transform = Transform;
        transform.Rotation = angle * Quaternion.Inverse(_startLocalRotation);
        // The rotation must be set first: this offset is measured in the turned space, then
        // carried back to world space.
        var offset = transform.InverseTransformPoint(point) - _startLocalPosition;
        transform.Position += transform.TransformVector(offset);
    }
}
