using Huewheel.Engine;

// The general-purpose forms: waits, per-frame calls, the normalised approach, chaining and angles.
public sealed partial class SimpleCoroutine
{
    public const string TERMINATE_REQUIRED = "Terminate Action important to Call this Coroutine";
    public const string CONDITION_REQUIRED = "WaitUntilEnumerator needs a condition to wait for";

    /// <summary>Checks <paramref name="condition"/> every frame, the first time at once, and calls <paramref name="completed"/> when it holds.</summary>
    public static IEnumerator<Wait> WaitUntilEnumerator(Func<bool>? condition, Action? completed = null)
    {
        if (condition is null)
        {
            Log.Error(CONDITION_REQUIRED);
            yield break;
        }
        while (!condition()) yield return Wait.NextFrame;
        completed?.Invoke();
    }

    /// <summary>
    /// Calls <paramref name="frameFunction"/> every frame until <paramref name="terminateFunc"/> holds; the
    /// test comes first, so no frame call happens in the step that ends it.
    /// </summary>
    public static IEnumerator<Wait> CallCoroutineForEveryFrameEnumerator(Func<bool>? terminateFunc, Action? frameFunction, Action? onFinished = null)
    {
        if (terminateFunc is null)
        {
            // Logged rather than thrown: a throw would break out of whatever started the sequence.
            Log.Error(TERMINATE_REQUIRED);
            yield break;
        }
        while (!terminateFunc())
        {
            frameFunction?.Invoke();
            yield return Wait.NextFrame;
        }
        onFinished?.Invoke();
    }

    /// <summary>
    /// Closes a share of the distance to <paramref name="targetNormalized"/> every frame and ends once the
    /// value reaches 1, which it reports exactly. A target of 1 or less is never reached.
    /// </summary>
    public static IEnumerator<Wait> LerpNormalizedEnumerator(Action<float>? onCallOnFrame, Action? onFinished = null, float lerpSpeed = 1f,
        float startNormalized = 0f, float targetNormalized = 1.1f)
    {
        float value = startNormalized;
        while (true)
        {
            float t = Math.Clamp(lerpSpeed * Time.DeltaTime, 0f, 1f);
            value += (targetNormalized - value) * t;
            if (value >= 1f)
            {
                onCallOnFrame?.Invoke(1f);
                onFinished?.Invoke();
                yield break;
            }
            onCallOnFrame?.Invoke(value);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Runs <paramref name="sequence"/> to its end (or waits a frame when there is none), then calls <paramref name="completed"/>.</summary>
    public static IEnumerator<Wait> CoroutineEnumerator(IEnumerator<Wait>? sequence, Action? completed = null)
    {
        yield return sequence is null ? Wait.NextFrame : Wait.For(sequence);
        completed?.Invoke();
    }

    /// <summary>
    /// Runs the sequences one after another, waiting <paramref name="delayBetween"/> seconds after each (the
    /// last included), then calls <paramref name="completed"/>. The list is copied when the run begins.
    /// </summary>
    public static IEnumerator<Wait> MergeSequence(IEnumerable<IEnumerator<Wait>?>? sequences, Action? completed = null, float delayBetween = 0f)
    {
        var list = new List<IEnumerator<Wait>?>(sequences ?? []);
        for (int i = 0; i < list.Count; i++)
        {
            var sequence = list[i];
            if (sequence is not null) yield return Wait.For(sequence);
            if (delayBetween > 0f) yield return Wait.Seconds(delayBetween);
        }
        completed?.Invoke();
    }

    /// <summary>
    /// Turns an angle from <paramref name="start"/> to <paramref name="end"/> (degrees) the shorter way round
    /// at <paramref name="speed"/> degrees a second; the last report is exactly <paramref name="end"/>.
    /// </summary>
    public static IEnumerator<Wait> MoveTowardsAngleEnumerator(float start = 0f, float end = 1f, Action<float>? onCallOnFrame = null,
        Action? onFinished = null, float speed = 1f)
    {
        if (start == end)
        {
            onFinished?.Invoke();
            yield break;
        }

        float value = start;
        while (true)
        {
            float maxDelta = speed * Time.DeltaTime;
            float turn = ShortestTurn(value, end);
            value = -maxDelta < turn && turn < maxDelta ? end : MoveTowards(value, value + turn, maxDelta);

            if ((start < end && value >= end) || (start > end && value <= end))
            {
                onCallOnFrame?.Invoke(end);
                onFinished?.Invoke();
                yield break;
            }

            onCallOnFrame?.Invoke(value);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The signed turn from one angle to another, in (-180, 180].</summary>
    private static float ShortestTurn(float from, float to)
    {
        float turn = to - from;
        return turn - (360f * MathF.Ceiling((turn - 180f) / 360f));
    }

    private static float MoveTowards(float value, float target, float maxDelta)
    {
        float difference = target - value;
        return MathF.Abs(difference) <= maxDelta ? target : value + ((difference >= 0f ? 1f : -1f) * maxDelta);
    }
}
