using System.Runtime.InteropServices;
using System.Text;

namespace Huewheel.Engine.Storage;

/// <summary>
/// Makes a rename inside a folder durable by syncing the folder itself. .NET cannot open a folder, so
/// this goes to libc directly; it is best effort and does nothing where that is not available.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    public static void TryFlush(string directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            byte[] path = Encoding.UTF8.GetBytes(directory + "\0");
            int fd = Open(path, ReadOnly);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc under that name: the rename stands, only its timing on power loss is weaker.
        }
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
