using System.Numerics;
using Huewheel.Engine;

/// <summary>Spins its object about a world axis at a speed drawn when it is created.</summary>
public sealed class RotateAnim : SceneComponent
{
    public enum Direction
    {
        Clockwise = 0,
        AntiClockwise = 1,
        Random = 2,
    }

    internal Vector3 _axis = Vector3.UnitY;
    internal Direction _direction = Direction.Random;

    /// <summary>Turns per second, drawn between the two values in either order.</summary>
    internal Vector2 _minAndMaxMag = new(-0.25f, 0.25f);

    [NotCopied] private float _velocity;

    /// <summary>Turns per second, signed.</summary>
    public float Velocity => _velocity;

    public Vector3 Axis => _axis;

    protected override void Awake()
    {
        float a = _minAndMaxMag.RandomWithIn();
        _velocity = _direction switch
        {
            Direction.Clockwise => a,
            Direction.AntiClockwise => -a,
            _ => EngineRandom.Value > 0.5f ? a : -a,
        };
    }

    protected override void Update() => Transform.Rotation = RotationAfter(Time.DeltaTime);

    /// <summary>The rotation this component gives its object <paramref name="seconds"/> from now.</summary>
    public Quaternion RotationAfter(float seconds) =>
        Rotations.AngleAxis(_velocity * 360f * seconds, _axis) * Transform.Rotation;
}
