using System.Numerics;
using Huewheel.Engine;

namespace Orvane.Demo;

/// <summary>Moves its object straight on along a direction of its own axes, so the path turns with the object.</summary>
public sealed class SimpleDirectionMove : SceneComponent
{
    internal Vector3 _moveDirection;
    internal float _speed = 3f;

    protected override void Update()
    {
        // A zero direction means standing still, not a NaN from normalising it.
        if (_moveDirection == Vector3.Zero) return;
        Transform.Translate(Vector3.Normalize(_moveDirection) * (_speed * Time.DeltaTime), Space.Self);
    }
}
