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
    [NotCopied] private float _stepSeconds = float.NaN;
    [NotCopied] private Vector3 _stepAxis;
    [NotCopied] private float _stepVelocity;
    [NotCopied] private Quaternion _step;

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

    protected override void Update()
    {
        float seconds = Time.DeltaTime;
        // Frames of the same length turn by the same step: worked out again only when the length, the axis or the speed changes.
        if (!SameBits.Of(seconds, _stepSeconds) || !SameBits.Of(_axis, _stepAxis) || !SameBits.Of(_velocity, _stepVelocity))
        {
            _stepSeconds = seconds;
            _stepAxis = _axis;
            _stepVelocity = _velocity;
            _step = TurnAfter(seconds);
        }
        Transform.Rotation = _step * Transform.Rotation;
    }

    /// <summary>The rotation this component gives its object <paramref name="seconds"/> from now.</summary>
    public Quaternion RotationAfter(float seconds) => TurnAfter(seconds) * Transform.Rotation;

    /// <summary>The turn this component adds to its object's rotation over <paramref name="seconds"/>.</summary>
    public Quaternion TurnAfter(float seconds) => Rotations.AngleAxis(_velocity * 360f * seconds, _axis);
}
