using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Huewheel.Engine.Storage;

/// <summary>
/// Reads files the player or a designer can replace by hand (saves, content) only when they are regular
/// files of a sane size. A named pipe would block the open forever and a link to a device would fill
/// memory, so on Linux the file is opened without blocking and its type checked before a byte is read.
/// </summary>
public static class RegularFile
{
    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK (Linux, every architecture)
    private const int CloseOnExec = 0x80000; // O_CLOEXEC
    private const int EmptyPath = 0x1000; // AT_EMPTY_PATH: statx looks at the open descriptor itself
    private const uint TypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int NoSuchFile = 2; // ENOENT
    private const int NotADirectory = 20; // ENOTDIR: a part of the path is a file
    private const int AccessDenied = 13; // EACCES

    /// <summary>The whole file, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="UnreadableFileException">Something other than a regular file is there, or it is too large.</exception>
    /// <exception cref="IOException">Reading failed.</exception>
    /// <exception cref="UnauthorizedAccessException">Reading is not allowed.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (Directory.Exists(path)) throw new UnreadableFileException(path, "a folder stands in its place") { Kind = Describe(0x4000) };
        if (OperatingSystem.IsLinux() && TryOpenChecked(path, maxBytes) is { } handle)
        {
            using (handle) return ReadCapped(handle, path, maxBytes);
        }

        // Elsewhere pipes and devices do not stand in for files this way; the size cap still holds.
        if (!File.Exists(path)) throw new FileNotFoundException($"Could not find file '{path}'.", path);
        using var fallback = File.OpenHandle(path);
        return ReadCapped(fallback, path, maxBytes);
    }

    /// <summary>
    /// What stands at <paramref name="path"/> when it is neither absent nor a regular file ("a folder",
    /// "a named pipe", ...), without blocking on it; null for a regular file, for nothing, and where this cannot be told.
    /// </summary>
    public static string? OtherThanAFile(string path)
    {
        if (Directory.Exists(path)) return Describe(0x4000);
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            using var handle = TryOpenChecked(path, long.MaxValue);
            return null;
        }
        catch (UnreadableFileException e)
        {
            return e.Kind;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Null when libc or statx is not there, so the caller falls back to the portable path.
    private static SafeFileHandle? TryOpenChecked(string path, long maxBytes)
    {
        int fd;
        try
        {
            fd = Open(Encoding.UTF8.GetBytes(path + "\0"), ReadOnlyNonBlocking | CloseOnExec);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (fd < 0) throw OpenFailure(path, Marshal.GetLastPInvokeError());

        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var status = new byte[256];
            int result;
            try
            {
                result = Statx(fd, [0], EmptyPath, TypeAndSize, status);
            }
            catch (EntryPointNotFoundException)
            {
                handle.Dispose();
                return null;
            }
            if (result != 0)
            {
                handle.Dispose();
                return null;
            }
            int type = BitConverter.ToUInt16(status, 28) & 0xF000;
            if (type != 0x8000) throw new UnreadableFileException(path, $"{Describe(type)} stands in its place, not a regular file") { Kind = Describe(type) };
            long size = BitConverter.ToInt64(status, 40);
            if (size > maxBytes) throw TooLarge(path, maxBytes);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static byte[] ReadCapped(SafeFileHandle handle, string path, long maxBytes)
    {
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw TooLarge(path, maxBytes);
        // One byte past the cap tells a file that grew since its size was read.
        var buffer = new byte[Math.Min(length, maxBytes) + 1];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) throw TooLarge(path, maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
            }
            int read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes) throw TooLarge(path, maxBytes);
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    private static UnreadableFileException TooLarge(string path, long maxBytes) =>
        new(path, $"it is larger than {maxBytes / 1024} KB, far more than such a file ever holds");

    private static Exception OpenFailure(string path, int errno) => errno switch
    {
        NoSuchFile or NotADirectory => new FileNotFoundException($"Could not find file '{path}'.", path),
        AccessDenied => new UnauthorizedAccessException($"reading {path} is not allowed"),
        _ => new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})"),
    };

    private static string Describe(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        0x4000 => "a folder",
        _ => "something",
    };

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, byte[] path, int flags, uint mask, byte[] status);
}
