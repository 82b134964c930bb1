using System.Numerics;
using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>Eases the camera towards a point at a set distance from the target, in the target's own axes, and looks at it.</summary>
public sealed class CameraFollower3D : SceneComponent
{
    private const float EASING = 3f;

    internal Transform _target = null!;
    internal Vector3 _lookRelDirection;
    internal float _radius = 10f;

    protected override void FixedUpdate()
    {
        var target = _target;
        var direction = _lookRelDirection == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(_lookRelDirection);
        var goal = target.Position + (Vector3.Transform(direction, target.Rotation) * _radius);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, MathF.Min(1f, EASING * Time.FixedDeltaTime));
        Transform.LookAt(target.Position, target.Up);
    }
}
