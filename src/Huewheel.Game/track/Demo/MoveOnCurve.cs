using System.Numerics;
using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>
/// Rides a track channel by feeling its floor (layer 9) below and its walls (layer 10) either side, every fixed
/// step: it turns with the channel, keeps its height above the floor and its place midway between the walls.
/// </summary>
public sealed class MoveOnCurve : SceneComponent
{
    public const int FLOOR_MASK = 1 << 9;
    public const int WALL_MASK = 1 << 10;
    private const float FLOOR_REACH = 0.2f;
    private const float WALL_REACH = 120f;

    internal float _radius = 0.3f;
    internal float _speed = 5f;

    public Vector3 FloorNormal { get; set; }

    public Vector3 Side { get; private set; }

    public Vector3 FloorPoint { get; private set; }

    public Vector3 MiddlePoint { get; private set; }

    /// <summary>Fixed steps in which one of the rays found nothing, so the rider went straight on blind.</summary>
    public long StepsLost { get; private set; }

    /// <summary>Along the channel, with <see cref="Side"/> on the rider's right.</summary>
    public Vector3 Forward => -Vector3.Transform(Vector3.UnitX, Rotations.LookRotation(Side, FloorNormal));

    protected override void FixedUpdate()
    {
        if (!FeelChannel()) StepsLost++;
        Transform.Position += Transform.Forward * (Time.FixedDeltaTime * _speed);
    }

    /// <summary>Turns and snaps the rider to the channel; false when a ray found nothing.</summary>
    private bool FeelChannel()
    {
        var transform = Transform;
        var position = transform.Position;
        var right = transform.Right;
        if (!Physics.Raycast(position, -transform.Up, out var floor, _radius + FLOOR_REACH, FLOOR_MASK)) return false;
        FloorNormal = floor.Normal;
        FloorPoint = floor.Point;
        if (!Physics.Raycast(position, right, out var rightWall, WALL_REACH, WALL_MASK)) return false;
        if (!Physics.Raycast(position, -right, out var leftWall, WALL_REACH, WALL_MASK)) return false;

        MiddlePoint = (rightWall.Point + leftWall.Point) / 2f;
        Side = Vector3.Normalize((-rightWall.Normal + leftWall.Normal) / 2f);
        transform.Rotation = Rotations.LookRotation(Forward, FloorNormal);

        var p = transform.Position;
        p -= FloorNormal * (Vector3.Dot(p - FloorPoint, FloorNormal) - _radius);
        p -= Side * Vector3.Dot(p - MiddlePoint, Side);
        transform.Position = p;
        return true;
    }
}
