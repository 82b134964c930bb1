using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>Moves and turns its object every fixed step, the way the ball and the obstacles do.</summary>
internal sealed class LinearMover : SceneComponent
{
    public Vector3 Velocity;
    public Vector3 SpinAxis = Vector3.UnitY;
    public float SpinDegreesPerSecond;

    protected override void FixedUpdate()
    {
        Transform.Position += Velocity * Time.DeltaTime;
        if (SpinDegreesPerSecond != 0f)
        {
            float radians = SpinDegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(SpinAxis, radians) * Transform.Rotation;
        }
    }
}
