namespace Huewheel.Desktop.Host;

/// <summary>Where the window sits and how big it is, as last left; the monitor index is the one it was on.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, int Monitor)
{
    /// <summary>The title bar must keep at least this much on a monitor to count as reachable.</summary>
    private const int MinVisible = 64;

    /// <summary>
    /// Where to open: the remembered place when enough of the window still shows on some monitor (monitors
    /// change between launches), otherwise centred on the first monitor. The size never exceeds the monitor
    /// that holds it, nor falls below the window's minimum.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? remembered, IReadOnlyList<MonitorArea> monitors, int defaultWidth, int defaultHeight,
        int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return remembered ?? new WindowPlacement(0, 0, defaultWidth, defaultHeight, 0);
        int width = Math.Max(minWidth, remembered?.Width ?? defaultWidth);
        int height = Math.Max(minHeight, remembered?.Height ?? defaultHeight);
        if (remembered is { } last)
        {
            for (int i = 0; i < monitors.Count; i++)
            {
                var monitor = monitors[i];
                if (monitor.Overlap(last.X, last.Y, width, MinVisible) < (long)MinVisible * MinVisible) continue;
                return new WindowPlacement(last.X, last.Y, Math.Min(width, monitor.Width), Math.Min(height, monitor.Height), i);
            }
        }
        var first = monitors[0];
        width = Math.Min(width, first.Width);
        height = Math.Min(height, first.Height);
        return new WindowPlacement(first.X + (first.Width - width) / 2, first.Y + (first.Height - height) / 2, width, height, 0);
    }
}
