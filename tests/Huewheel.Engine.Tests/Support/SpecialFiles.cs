/*
 * Puts an obstacle at a path and gives the phrase a reader should use for it. The kind strings tie
 * the two halves together: the same string picks the case in Plant and the phrase in Reason. A new
 * kind therefore needs an entry in Kinds and a case in both switches.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Huewheel.Engine.Tests;

/// <summary>Puts something other than a regular file where a file is expected.</summary>
internal static class SpecialFiles
{
    public const string NamedPipe = "a named pipe";
    public const string LinkToDevice = "a link to /dev/zero";
    public const string Folder = "a folder";
    public const string Oversized = "a huge file";

    public static readonly string[] Kinds = [NamedPipe, LinkToDevice, Folder, Oversized];

    /// <summary>Plants <paramref name="kind"/> at <paramref name="path"/>; the oversized file is just above <paramref name="maxBytes"/>.</summary>
    public static void Plant(string kind, string path, long maxBytes)
    {
        switch (kind)
        {
            case NamedPipe:
                // mkfifo reads a NUL-terminated byte string, hence the added "\0". The mode 0x1A4
                // is octal 644, which C# cannot write as a literal. Any result but 0 means
                // failure.
                if (MakeFifo(Encoding.UTF8.GetBytes(path + "\0"), 0x1A4) != 0) throw new IOException($"mkfifo {path} failed");
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Oversized:
                // SetLength gives the file its size without writing the content, so a limit of 100
                // yields 101 bytes cheaply.
                using (var stream = File.Create(path)) stream.SetLength(maxBytes + 1);
                break;
            default:
                throw new ArgumentException(kind, nameof(kind));
        }
    }

    /// <summary>The phrase a reader gives for <paramref name="kind"/>.</summary>
    public static string Reason(string kind) => kind switch
    {
        NamedPipe => "a named pipe stands in its place, not a regular file",
        LinkToDevice => "a character device stands in its place, not a regular file",
        Folder => "a folder stands in its place",
        _ => "it is larger than",
    };

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(byte[] path, int mode);
}
