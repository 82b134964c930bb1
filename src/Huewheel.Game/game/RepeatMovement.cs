using System.Numerics;
using Huewheel.Engine;

/// <summary>Swings its object back and forth along a direction around where it started.</summary>
public sealed class RepeatMovement : SceneComponent
{
    internal float _speed;
    internal float _amplitude;
    internal Vector3 _direction = Vector3.UnitY;

    /// <summary>The phase, in radians; it grows by <c>_speed</c> × 360 a second.</summary>
    internal float _elapsedAngle;

    [NotCopied] private Vector3 _startPoint;

    /// <summary>How far the swing takes the object from its start, along each world axis.</summary>
    public Vector3 Reach => Vector3.Abs(_direction * _amplitude);

    protected override void Start() => _startPoint = Transform.Position;

    protected override void Update()
    {
        Transform.Position = PositionAt(_elapsedAngle);
        _elapsedAngle += _speed * 360f * Time.DeltaTime;
    }

    /// <summary>
    /// Where the object stands after the update <paramref name="seconds"/> of game time from now (one frame
    /// of <paramref name="frameTime"/> or more ahead): each update places it by the phase reached before it.
    /// </summary>
    public Vector3 PositionAfter(float seconds, float frameTime) =>
        PositionAt(_elapsedAngle + (_speed * 360f * (seconds - frameTime)));

    private Vector3 PositionAt(float phase) => _startPoint + (_direction * (MathF.Sin(phase) * _amplitude));
}
