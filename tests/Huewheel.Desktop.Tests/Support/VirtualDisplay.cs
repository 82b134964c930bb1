using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Huewheel.Desktop.Tests.Support;

/// <summary>
/// A virtual X server of the test's own, with no client attached until the test starts one. It keeps its default
/// of resetting when the last client leaves, as a player's fresh virtual display does.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int Terminate = 15;

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The value for DISPLAY, such as ":1234".</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The server picks a free display number itself and writes it once it accepts clients.
        foreach (var argument in (string[])["-displayfd", "1", "-screen", "0", "1280x1200x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        server.BeginErrorReadLine();
        string? line = server.StandardOutput.ReadLine();
        if (line is null || !int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException($"Xvfb did not say its display number (it wrote '{line}')");
        }
        return new VirtualDisplay(server, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        // SIGTERM, so the server removes its lock file and socket; a server that does not go is killed.
        if (SendSignal(_server.Id, Terminate) != 0 || !_server.WaitForExit(TimeSpan.FromSeconds(10))) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
