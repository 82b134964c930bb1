using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>Opens and closes the portrait window.</summary>
internal static class GameWindow
{
    private const int MinWidth = 180;
    private const int MinHeight = 320;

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
        FitToMonitor(settings);
        return null;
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
