namespace Huewheel.Engine.Services;

/// <summary>The device's vibrator.</summary>
public interface IVibrator
{
    /// <summary>The default short buzz.</summary>
    void Vibrate();

    void Vibrate(long milliseconds);

    /// <summary>A pattern of wait and buzz lengths in milliseconds, starting with a wait; repeat −1 plays it once.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Cancel();
}
