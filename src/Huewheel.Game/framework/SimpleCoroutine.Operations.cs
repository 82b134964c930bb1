using System.Numerics;
using Huewheel.Engine;

// The operations a runner carries out on itself; each finishes the runner when its sequence completes.
public sealed partial class SimpleCoroutine
{
    public void Delay(float delay, Action? onFinished = null) => StartSequence(DelayEnumerator(delay, Finishing(onFinished)));

    public void WaitUntil(Func<bool>? condition, Action? action) => StartSequence(WaitUntilEnumerator(condition, Finishing(action)));

    public void CallCoroutineForEveryFrame(Func<bool>? terminateFunc, Action? frameFunction, Action? onFinished = null) =>
        StartSequence(CallCoroutineForEveryFrameEnumerator(terminateFunc, frameFunction, Finishing(onFinished)));

    public void LerpNormalized(Action<float>? onCallOnFrame, Action? onFinished = null, float lerpSpeed = 1f, float startNormalized = 0f,
        float targetNormalized = 1.1f) =>
        StartSequence(LerpNormalizedEnumerator(onCallOnFrame, Finishing(onFinished), lerpSpeed, startNormalized, targetNormalized));

    public void Coroutine(IEnumerator<Wait>? sequence, Action? completed = null) => StartSequence(CoroutineEnumerator(sequence, Finishing(completed)));

    /// <summary>Moves a value at the speed <paramref name="speed"/> gives for it (1 when none is given).</summary>
    public void MoveTowards(float start, float end, Action<float>? onCallOnFrame, Action? onFinished, Func<float, float>? speed) =>
        StartSequence(MoveTowardsEnumerator(start, end, onCallOnFrame, Finishing(onFinished), speed));

    /// <summary>Moves a value at a constant speed; built on the speed-function form, so it finishes once.</summary>
    public void MoveTowards(float start = 0f, float end = 1f, Action<float>? onCallOnFrame = null, Action? onFinished = null, float speed = 1f) =>
        MoveTowards(start, end, onCallOnFrame, onFinished, ConstantSpeed(speed));

    public void MoveTowardsAngle(float start = 0f, float end = 1f, Action<float>? onCallOnFrame = null, Action? onFinished = null, float speed = 1f) =>
        StartSequence(MoveTowardsAngleEnumerator(start, end, onCallOnFrame, Finishing(onFinished), speed));

    /// <summary>Moves a point in a straight line at <paramref name="speed"/> scene units a second; the last report is <paramref name="end"/>.</summary>
    public void MoveTowards(Vector3 start, Vector3 end, Action<Vector3>? onFrame, Action? onFinished = null, float speed = 1f)
    {
        // No distance to cover (or no finite speed) means an unbounded progress speed: the first step covers
        // the whole way whatever the frame's time. Stepping by infinity would give NaN in a frame of no time.
        float progressSpeed = speed / Vector3.Distance(start, end);
        if (!float.IsFinite(progressSpeed))
        {
            onFrame?.Invoke(end);
            FinishAndDestroy(onFinished);
            return;
        }
        var way = end - start;
        MoveTowards(0f, 1f, p => onFrame?.Invoke(p >= 1f ? end : start + (way * MathF.Max(0f, p))), onFinished, progressSpeed);
    }

    /// <summary>Turns from one rotation to another in 1 / <paramref name="normalizedSpeed"/> seconds.</summary>
    public void MoveTowards(Quaternion start, Quaternion end, Action<Quaternion>? onFrame, Action? onFinished = null, float normalizedSpeed = 1f) =>
        MoveTowards(0f, 1f, p => onFrame?.Invoke(Quaternion.Lerp(start, end, Math.Clamp(p, 0f, 1f))), onFinished, normalizedSpeed);
}
