#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

using Huewheel.Engine;

/// <summary>
/// Ready-made timed sequences. Each static form returns a sequence that has not started: start it on a
/// host component or nest it in a sequence of your own. As a component, it runs them on itself and can
/// remove itself when one has finished.
/// </summary>
public sealed partial class SimpleCoroutine : SceneComponent
{
    private static readonly Func<float, float> s_unitSpeed = static _ => 1f;

    /// <summary>Waits <paramref name="delay"/> seconds of game time, then calls <paramref name="onFinished"/>.</summary>
    public static IEnumerator<Wait> DelayEnumerator(float delay, Action? onFinished = null)
    {
        yield return Wait.Seconds(delay);
        onFinished?.Invoke();
    }

    /// <summary>
    /// Moves a value from <paramref name="start"/> to <paramref name="end"/> at a constant speed (units a
    /// second), reporting it every frame; the last report is exactly <paramref name="end"/>.
    /// </summary>
    public static IEnumerator<Wait> MoveTowardsEnumerator(float start = 0f, float end = 1f, Action<float>? onCallOnFrame = null,
        Action? onFinished = null, float speed = 1f)
    {
        yield return Wait.For(MoveTowardsEnumerator(start, end, onCallOnFrame, onFinished, ConstantSpeed(speed)));
    }

    /// <summary>
    /// Moves a value towards <paramref name="end"/> at the speed <paramref name="speed"/> gives for the value
    /// before each step (1 when none is given). It never passes the end; the first report comes with the first step.
    /// </summary>
    public static IEnumerator<Wait> MoveTowardsEnumerator(float start, float end, Action<float>? onCallOnFrame,
        Action? onFinished, Func<float, float>? speed)
    {
        speed ??= s_unitSpeed;
        if (start == end)
        {
            onFinished?.Invoke();
            yield break;
        }

        float value = start;
        while (true)
        {
            float maxDelta = speed(value) * Time.DeltaTime;
            float difference = end - value;
            if (MathF.Abs(difference) <= maxDelta) value = end;
            else value += (difference >= 0f ? 1f : -1f) * maxDelta;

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

    private static Func<float, float> ConstantSpeed(float speed) => speed == 1f ? s_unitSpeed : _ => speed;
}
