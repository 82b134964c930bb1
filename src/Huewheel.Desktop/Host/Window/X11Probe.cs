namespace Huewheel.Desktop.Host;

/// <summary>
/// Tries the X display before raylib does: raylib's window set-up crashes the process when the display named
/// in DISPLAY cannot be opened, instead of reporting it.
/// </summary>
internal static class X11Probe
{
    /// <summary>Opens the display and keeps the connection in <paramref name="connection"/> for the caller to close.</summary>
    /// <returns>Null when the display opens, else a short reason.</returns>
    public static string? TryOpen(string display, out X11DisplayConnection? connection)
    {
        connection = null;
        try
        {
            var opened = X11DisplayConnection.Open(display);
            if (opened.IsInvalid)
            {
                opened.Dispose();
                return $"the display {display} cannot be opened";
            }
            connection = opened;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }
}
