/*
 * Forwards to the current engine's DisplayInfo, looked up afresh on each access, and throws
 * InvalidOperationException when no engine is current.
 */
namespace Huewheel.Engine;

/// <summary>Static facade over the current engine's display information.</summary>
public static class Display
{
    private static DisplayInfo Info => GameEngine.Current?.Display ?? throw new InvalidOperationException("No engine is running.");

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static int TargetFrameRate
    {
        get => Info.TargetFrameRate;
        set => Info.TargetFrameRate = value;
    }
}
