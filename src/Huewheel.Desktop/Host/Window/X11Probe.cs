using System.Globalization;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Tries the X display before raylib does: raylib's window set-up crashes the process when the display named
/// in DISPLAY cannot be opened, instead of reporting it.
/// </summary>
internal static class X11Probe
{
    private const int Attempts = 20;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    /// <summary>Opens the display and keeps the connection in <paramref name="connection"/> for the caller to close.</summary>
    /// <returns>Null when the display opens, else a short reason.</returns>
    public static string? TryOpen(string display, out X11DisplayConnection? connection)
    {
        connection = null;
        try
        {
            // A local server refuses connections while it resets after its last client left: a moment later it takes them.
            for (int attempt = 1; ; attempt++)
            {
                var opened = X11DisplayConnection.Open(display);
                if (!opened.IsInvalid)
                {
                    connection = opened;
                    return null;
                }
                opened.Dispose();
                if (attempt == Attempts || !LocalServerListens(display)) return $"the display {display} cannot be opened";
                Thread.Sleep(Pause);
            }
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Whether a local display such as ":1" or ":1.0" has a server socket.</summary>
    private static bool LocalServerListens(string display)
    {
        if (!display.StartsWith(':')) return false;
        string number = display[1..].Split('.')[0];
        return int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _) && File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
