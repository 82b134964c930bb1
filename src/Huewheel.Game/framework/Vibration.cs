#pragma warning disable CA1050 // Global namespace on purpose: the game's services are called without a using.

using Huewheel.Engine;
using Huewheel.Engine.Services;

/// <summary>The device's vibrator: a default buzz, a buzz of a given length, a pattern, and cancelling.</summary>
public static class Vibration
{
    private static IVibrator Vibrator =>
        GameEngine.Current?.Services.Vibrator ?? throw new InvalidOperationException("No engine is running.");

    public static void Vibrate() => Vibrator.Vibrate();

    public static void Vibrate(long milliseconds) => Vibrator.Vibrate(milliseconds);

    /// <summary>Wait and buzz lengths in milliseconds, starting with a wait; a repeat index of −1 plays it once.</summary>
    public static void Vibrate(long[] pattern, int repeat) => Vibrator.Vibrate(pattern, repeat);

    public static void Cancel() => Vibrator.Cancel();

    /// <summary>Always true: the device is not asked.</summary>
    public static bool HasVibrator() => true;
}
