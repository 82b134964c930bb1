namespace Huewheel.Engine;

/// <summary>Static facade: the current engine's wall clock (not game time).</summary>
public static class WallClock
{
    public static DateTime LocalNow => (GameEngine.Current?.WallClock ?? TimeProvider.System).GetLocalNow().DateTime;
}
