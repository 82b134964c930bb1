using System.Numerics;

namespace Game;

/// <summary>Whatever moves a group of enemy colliders: a spin, a swing, or nothing.</summary>
internal readonly record struct ObstacleMover(RotateAnim? Rotate, RepeatMovement? Repeat, Huewheel.Engine.Transform Transform)
{
    /// <summary>The mover's world pose after the updates of <paramref name="frames"/> more frames of <paramref name="frameTime"/>.</summary>
    public void PoseAfter(int frames, float frameTime, out Quaternion rotation, out Vector3 position)
    {
        if (frames == 0)
        {
            rotation = Transform.Rotation;
            position = Transform.Position;
        }
        else if (Rotate is not null)
        {
            rotation = Rotate.RotationAfter(frames * frameTime);
            position = Transform.Position;
        }
        else if (Repeat is not null)
        {
            rotation = Transform.Rotation;
            position = Repeat.PositionAfter(frames * frameTime, frameTime);
        }
        else
        {
            rotation = Transform.Rotation;
            position = Transform.Position;
        }
    }
}
