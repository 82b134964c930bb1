using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Raises a finished stage's wheel up its stand, clear of the character running on underneath. It listens to
/// the wheel, which has its stage as a listener from the start, so the stage's own event keeps one listener.
/// </summary>
#pragma warning disable CA1001 // The lift's sequences have nothing to release.
public sealed class StageClearLift : SceneComponent
#pragma warning restore CA1001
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

    // Made with the component: a wheel's lift allocates nothing.
    [NotCopied] private readonly LiftSequence _lift;
    [NotCopied] private readonly MoveTowardsSequence _rise = new();

    public StageClearLift()
    {
        _lift = new LiftSequence(this);
        _onLiftStep = LiftStep;
        _liftSpeed = _ => 1f / _duration;
    }

    private void WheelOnCompleted() => StartSequence(_lift.Running ? new LiftSequence(this).Begin() : _lift.Begin());

    /// <summary>The last tile's pop shows first; then the wheel rises, eased in and out.</summary>
    private sealed class LiftSequence(StageClearLift owner) : ReusableSequence
    {
        private MoveTowardsSequence? _rise;

        public LiftSequence Begin()
        {
            _rise = owner._rise.Running ? new MoveTowardsSequence() : owner._rise;
            Restart();
            return this;
        }

        protected override bool Next(int step)
        {
            switch (step)
            {
                case 0:
                    Current = Wait.Seconds(owner._delay);
                    return true;
                case 1:
                    owner._liftStart = owner._lifted.LocalPosition;
                    Current = Wait.For(_rise!.Begin(0f, 1f, owner._onLiftStep, owner._liftSpeed));
                    return true;
                default:
                    return false;
            }
        }
    }

    private void LiftStep(float t) =>
        _lifted.LocalPosition = Vector3.Lerp(_liftStart, _liftStart + new Vector3(0f, _height, 0f), t * t * (3f - (2f * t)));
}
