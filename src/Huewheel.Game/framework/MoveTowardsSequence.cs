/*
 * Moves a float from start to end, one step per MoveNext, after Begin has loaded the fields and
 * called Restart.
 */
using Huewheel.Engine;

/// <summary>
/// <see cref="SimpleCoroutine.MoveTowardsEnumerator(float, float, Action{float}, Action, Func{float, float})"/>
/// as a reusable sequence: the same steps and reports, value for value.
/// </summary>
internal sealed class MoveTowardsSequence : ReusableSequence
{
    private float _start;
    private float _end;
    private float _value;
    private Action<float>? _onCallOnFrame;
    private Func<float, float>? _speed;

    /// <summary>
    /// Overwrites the state of any run in progress, so call it only while Running is false.
    /// </summary>
    public MoveTowardsSequence Begin(float start, float end, Action<float>? onCallOnFrame, Func<float, float>? speed)
    {
        _start = start;
        _end = end;
        _value = start;
        _onCallOnFrame = onCallOnFrame;
        _speed = speed;
        Restart();
        return this;
    }

    protected override bool Next(int step)
    {
        if (step == 0 && _start == _end) return false;
        // The speed is asked for at the value before this step; without a function it is 1 unit
        // per second.
        float maxDelta = (_speed?.Invoke(_value) ?? 1f) * Time.DeltaTime;
        float difference = _end - _value;
        // Landing on the end prevents overshoot: at 0.9 heading for 1 with maxDelta 0.25, the
        // value becomes 1, not 1.15.
        if (MathF.Abs(difference) <= maxDelta) _value = _end;
        else _value += (difference >= 0f ? 1f : -1f) * maxDelta;

        if ((_start < _end && _value >= _end) || (_start > _end && _value <= _end))
        {
            _onCallOnFrame?.Invoke(_end);
            return false;
        }

        _onCallOnFrame?.Invoke(_value);
        Current = Wait.NextFrame;
        return true;
    }
}
