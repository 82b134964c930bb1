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

    protected override void OnEnable() => _wheel.Completed += _onCompleted ??= WheelOnCompleted;

    protected override void OnDisable() => _wheel.Completed -= _onCompleted;

    private void WheelOnCompleted() => StartSequence(Lift());

    private IEnumerator<Wait> Lift()
    {
        // The last tile's pop shows first.
        yield return Wait.Seconds(_delay);
        var start = _lifted.LocalPosition;
        var end = start + new Vector3(0f, _height, 0f);
        // Stepped here rather than through a nested sequence: the lift runs while nothing else is being made.
        for (float t = 0f; t < 1f; )
        {
            t = MathF.Min(1f, t + (Time.DeltaTime / _duration));
            _lifted.LocalPosition = Vector3.Lerp(start, end, t * t * (3f - (2f * t)));
            if (t < 1f) yield return Wait.NextFrame;
        }
    }
}
