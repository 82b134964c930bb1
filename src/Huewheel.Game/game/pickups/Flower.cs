using System.Numerics;
using Huewheel.Engine;

/// <summary>Follows another object at a fixed offset, in the physics steps only; its rotation is its own.</summary>
public sealed class Flower : SceneComponent
{
    internal Transform? _target;
    internal Vector3 _offset;

    protected override void FixedUpdate()
    {
        if (_target is not null) Transform.Position = _target.Position + _offset;
    }
}
