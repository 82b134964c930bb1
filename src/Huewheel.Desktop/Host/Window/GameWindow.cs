using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Opens and closes the portrait window.</summary>
internal static class GameWindow
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <returns>Null when the window is open, else a one-line reason it is not.</returns>
    public static string? Open(WindowSettings settings)
    {
        X11DisplayConnection? probe = null;
        try
        {
            string? problem = DisplayCheck.FindProblem(Environment.GetEnvironmentVariable, display => X11Probe.TryOpen(display, out probe));
            return problem ?? OpenWindow(settings);
        }
        finally
        {
            // Only now: closing the probe's connection earlier could leave a virtual display resetting as the window opens.
            probe?.Dispose();
        }
    }

    public static void Close() => Raylib.CloseWindow();

    private static string? OpenWindow(WindowSettings settings)
    {
        // raylib's own lines would crowd the game's output; its errors still come through.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!settings.Uncapped) flags |= ConfigFlags.VSyncHint;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady()) return $"the window could not be opened on this display; {DisplayCheck.Advice}";

        // Esc pauses; closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (settings.Placement is null) FitToMonitor(settings);
        else Place(settings);
        return null;
    }

    /// <summary>Where the window is now, to open there next time; null in fullscreen, which keeps the windowed place.</summary>
    public static WindowPlacement? CurrentPlacement()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen()) return null;
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetCurrentMonitor());
    }

    /// <summary>Back where it was left, if that is still on a monitor; otherwise centred on the first.</summary>
    private static void Place(WindowSettings settings)
    {
        int count = Raylib.GetMonitorCount();
        var monitors = new MonitorArea[count];
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var place = WindowPlacement.Choose(settings.Placement, monitors, settings.Width, settings.Height, MinWidth, MinHeight);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    /// <summary>Shrinks the window to fit a screen smaller than it, keeping the portrait shape.</summary>
    private static void FitToMonitor(WindowSettings settings)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || settings.Height <= monitorHeight * 0.92f) return;
        int height = Math.Max(MinHeight, (int)(monitorHeight * 0.9f));
        int width = Math.Max(MinWidth, settings.Width * height / settings.Height);
        Raylib.SetWindowSize(width, height);
    }
}
