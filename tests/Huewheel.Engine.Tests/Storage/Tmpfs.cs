using System.Diagnostics;

namespace Huewheel.Engine.Tests.Storage;

/// <summary>A small memory file system mounted on a folder, to make disks fill up or turn read-only.</summary>
internal sealed class Tmpfs : IDisposable
{
    private readonly string _path;

    private Tmpfs(string path) => _path = path;

    /// <summary>Mounts one, or returns null and why when this machine does not allow it.</summary>
    public static Tmpfs? TryMount(string path, string options, out string whyNot)
    {
        if (!OperatingSystem.IsLinux())
        {
            whyNot = "mounting a tmpfs needs Linux";
            return null;
        }
        (int code, string output) = Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", path);
        whyNot = code == 0 ? "" : $"mount failed ({output.Trim()})";
        return code == 0 ? new Tmpfs(path) : null;
    }

    /// <summary>
    /// Fills the disk to the last byte with one file, and returns its path; deleting it frees the space. Called
    /// again, it tops the file up with whatever was freed since.
    /// </summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(_path, "filler");
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
        byte[] chunk = new byte[4096];
        try
        {
            while (true) stream.Write(chunk);
        }
        catch (IOException)
        {
        }
        // What is left is less than a chunk: take it byte by byte.
        try
        {
            while (true) stream.Write(chunk, 0, 1);
        }
        catch (IOException)
        {
        }
        return filler;
    }

    public void Remount(string options)
    {
        (int code, string output) = Run("mount", "-o", "remount," + options, _path);
        Assert.True(code == 0, $"remount {options} failed: {output}");
    }

    public void Dispose()
    {
        // A handle another test's process or thread is just letting go of can keep the mount busy for a moment.
        (int code, string output) = (0, "");
        for (int attempt = 0; attempt < 20; attempt++)
        {
            (code, output) = Run("umount", _path);
            if (code == 0) return;
            Thread.Sleep(50);
        }
        // Still busy: detach it now; the kernel frees it once the last handle closes.
        (int lazyCode, string lazyOutput) = Run("umount", "-l", _path);
        Assert.True(lazyCode == 0, $"umount {_path} failed: {output} {lazyOutput}");
    }

    private static (int Code, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using Process process = Process.Start(start)!;
            string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return (-1, e.Message);
        }
    }
}
