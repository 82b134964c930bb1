using System.Numerics;
using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>Trails the target at the offset it had when created, without turning.</summary>
public sealed class SimpleCameraFollower : SceneComponent
{
    private const float EASING = 5f;

    internal Transform _target = null!;
    internal Vector3 _offset;

    protected override void Awake() => _offset = Transform.Position - _target.Position;

    protected override void LateUpdate()
    {
        var goal = _target.Position + _offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, MathF.Min(1f, EASING * Time.DeltaTime));
    }
}
