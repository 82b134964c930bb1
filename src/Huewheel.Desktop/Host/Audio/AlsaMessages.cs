using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Keeps the sound library's own error lines off the terminal: on a machine without a sound card it prints a
/// screenful while the device is looked for, and the host says it in one line instead.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, no lines to silence.
        }
    }

    // The handler is variadic in C; the fixed arguments come first in the same registers, the rest are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
