using System.Numerics;
using Huewheel.Engine;

namespace Game;

/// <summary>Raises a finished stage's wheel up its stand, clear of the character running on underneath.</summary>
public sealed class StageClearLift : SceneComponent
{
    internal Stage _stage = null!;
    internal Transform _lifted = null!;
    internal float _height = 1.6f;
    internal float _delay = 0.25f;
    internal float _duration = 0.6f;

    [NotCopied] private Action<Stage>? _onCompleted;

    protected override void OnEnable() => _stage.Completed += _onCompleted ??= StageOnCompleted;

    protected override void OnDisable() => _stage.Completed -= _onCompleted;

    private void StageOnCompleted(Stage stage) => StartSequence(Lift());

    private IEnumerator<Wait> Lift()
    {
        // The last tile's pop shows first.
        yield return Wait.Seconds(_delay);
        var start = _lifted.LocalPosition;
        var end = start + new Vector3(0f, _height, 0f);
        yield return Wait.For(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t =>
            _lifted.LocalPosition = Vector3.Lerp(start, end, t * t * (3f - (2f * t))), null, 1f / _duration));
    }
}
