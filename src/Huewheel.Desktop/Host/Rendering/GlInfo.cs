using System.Runtime.InteropServices;

namespace Huewheel.Desktop.Host;

/// <summary>What raylib does not say about the GL context: the renderer's name and the driver's functions, read from the system's GL library.</summary>
internal static unsafe partial class GlInfo
{
    private const string Library = "libGL.so.1";
    private const uint RendererName = 0x1F01;
    private const uint Extensions = 0x1F03;
    private const uint ExtensionCount = 0x821D;

    /// <summary>The renderer string of the current context (such as "llvmpipe (LLVM 15.0.6, 256 bits)"), or null where it cannot be read.</summary>
    public static string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint text = GetString(RendererName);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A driver function by name, or null; the context must be current.</summary>
    public static nint Function(string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            return GetProcAddress(name);
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
        catch (EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Whether the context offers the named extension (core profiles list them one by one).</summary>
    public static bool HasExtension(string name)
    {
        var getStringAt = (delegate* unmanaged<uint, uint, nint>)Function("glGetStringi");
        var getIntegers = (delegate* unmanaged<uint, int*, void>)Function("glGetIntegerv");
        if (getStringAt == null || getIntegers == null) return false;
        int count = 0;
        getIntegers(ExtensionCount, &count);
        for (uint i = 0; i < count; i++)
        {
            nint text = getStringAt(Extensions, i);
            if (text != 0 && Marshal.PtrToStringUTF8(text) == name) return true;
        }
        return false;
    }

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetProcAddress(string name);
}
