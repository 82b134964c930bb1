using System.Runtime.InteropServices;

namespace Huewheel.Desktop.Host;

/// <summary>
/// An open connection to an X display. Held until the window is up: a virtual display resets itself when its last
/// client leaves, and a reset under the window library's feet crashes it.
/// </summary>
internal sealed partial class X11DisplayConnection : SafeHandle
{
    public X11DisplayConnection()
        : base(0, ownsHandle: true)
    {
    }

    public override bool IsInvalid => handle == 0;

    /// <summary>Opens the display by name; the connection is invalid when it cannot be opened.</summary>
    public static X11DisplayConnection Open(string display) => XOpenDisplay(display);

    protected override bool ReleaseHandle()
    {
        _ = XCloseDisplay(handle);
        return true;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial X11DisplayConnection XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
