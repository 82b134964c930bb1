using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Raises a finished stage's wheel up its stand, clear of the character running on underneath. It listens to
/// the wheel, which has its stage as a listener from the start, so the stage's own event keeps one listener.
/// </summary>
public sealed class StageClearLift : SceneComponent
{
    internal TargetWheel _wheel = null!;
    internal Transform _lifted = null!;
    internal float _height = 1.6f;
    internal float _delay = 0.25f;
    internal float _duration = 0.6f;

    [NotCopied] private Action? _onCompleted;
    [NotCopied] private Action<float>? _onLiftStep;
    [NotCopied] private Func<float, float>? _liftSpeed;
    private Vector3 _liftStart;

    protected override void OnEnable() => _wheel.Completed += _onCompleted ??= WheelOnCompleted;

    protected override void OnDisable() => _wheel.Completed -= _onCompleted;

    private void WheelOnCompleted() => StartSequence(Lift());

    private IEnumerator<Wait> Lift()
    {
        // Made now, in the frame of the last hit, so the rise itself allocates nothing while the character runs.
        var rise = SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, _onLiftStep ??= LiftStep, null, _liftSpeed ??= _ => 1f / _duration);
        // The last tile's pop shows first.
        yield return Wait.Seconds(_delay);
        _liftStart = _lifted.LocalPosition;
        yield return Wait.For(rise);
    }

    private void LiftStep(float t) =>
        _lifted.LocalPosition = Vector3.Lerp(_liftStart, _liftStart + new Vector3(0f, _height, 0f), t * t * (3f - (2f * t)));
}
