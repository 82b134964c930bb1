/*
 * Runs a delayed callback in two steps, and Begin rearms the same object for another run.
 */
using Huewheel.Engine;

/// <summary><see cref="SimpleCoroutine.DelayEnumerator"/> as a reusable sequence: the wait, then the call.</summary>
internal sealed class DelaySequence : ReusableSequence
{
    private float _delay;
    private Action? _onFinished;

    public DelaySequence Begin(float delay, Action? onFinished)
    {
        _delay = delay;
        _onFinished = onFinished;
        Restart();
        return this;
    }

    /// <summary>
    /// Step 0 hands out the wait; the following step invokes the callback, if any, and returns
    /// false to end the sequence.
    /// </summary>
    protected override bool Next(int step)
    {
        if (step == 0)
        {
            Current = Wait.Seconds(_delay);
            return true;
        }
        _onFinished?.Invoke();
        return false;
    }
}
