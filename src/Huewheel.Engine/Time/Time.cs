namespace Huewheel.Engine;

/// <summary>Static facade over the current engine's clock.</summary>
public static class Time
{
    private static FrameClock Clock => GameEngine.Current?.Clock ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>The frame's elapsed game time in seconds (the fixed step inside a fixed step).</summary>
    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    /// <summary>Game seconds since the engine started.</summary>
    public static float TimeSinceStart => (float)Clock.TimeAsDouble;

    public static double TimeAsDouble => Clock.TimeAsDouble;

    public static float UnscaledTime => (float)Clock.UnscaledTimeAsDouble;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static long FrameCount => Clock.FrameCount;
}
