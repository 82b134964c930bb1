namespace Huewheel.Engine.Services;

/// <summary>A desktop has no vibrator: calls do nothing but are counted, so tests can see them.</summary>
public sealed class NoVibrator : IVibrator
{
    public int VibrateCalls { get; private set; }

    public int CancelCalls { get; private set; }

    public long LastMilliseconds { get; private set; }

    public void Vibrate() => VibrateCalls++;

    public void Vibrate(long milliseconds)
    {
        VibrateCalls++;
        LastMilliseconds = milliseconds;
    }

    public void Vibrate(long[] pattern, int repeat) => VibrateCalls++;

    public void Cancel() => CancelCalls++;
}
