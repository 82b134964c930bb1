using System.Runtime.InteropServices;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Tries the X display before raylib does: raylib's window set-up crashes the process when the display named
/// in DISPLAY cannot be opened, instead of reporting it.
/// </summary>
internal static partial class X11Probe
{
    /// <returns>Null when the display opens, else a short reason.</returns>
    public static string? TryOpen(string display)
    {
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0) return $"the display {display} cannot be opened";
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
