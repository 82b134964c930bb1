using System.Collections.Concurrent;
using System.Diagnostics;
using Huewheel.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Huewheel.Desktop.Tests.Host;

/// <summary>The window comes up on a virtual display that resets whenever its last client leaves, also on a busy machine.</summary>
public sealed class WindowStartTests : IDisposable
{
    private const int Launches = 50;
    private const int Lanes = 3;
    private const int BusyRuns = 4;

    private readonly ITestOutputHelper _log;
    private readonly string _folder = Directory.CreateTempSubdirectory("huewheel-start-").FullName;

    public WindowStartTests(ITestOutputHelper log) => _log = log;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_launch_on_a_fresh_display_opens_its_window_and_exits_cleanly_beside_busy_runs()
    {
        if (ProgramUnderXvfb.CannotRun(_log)) return;
        // No other client is attached to this display, so a launch often finds itself alone on it.
        using var display = VirtualDisplay.Start();
        var busy = Enumerable.Range(0, BusyRuns).Select(StartBusyRun).ToList();
        var failures = new ConcurrentQueue<string>();
        try
        {
            // A few lanes side by side keep it quick; within a lane each launch waits for the one before.
            Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
            {
                for (int launch = lane; launch < Launches; launch += Lanes)
                {
                    string work = Path.Combine(_folder, $"launch{launch}");
                    var start = ProgramProcess.StartInfo(work, ["--frames", "3", "--data-dir", Path.Combine(work, "data")]);
                    start.Environment["DISPLAY"] = display.Name;
                    var (code, _, error) = ProgramProcess.Run(start);
                    if (code != 0 || error.Contains("   at ", StringComparison.Ordinal)) failures.Enqueue($"launch {launch}: exit code {code}: {error}");
                }
            });
        }
        finally
        {
            foreach (var run in busy)
            {
                run.Kill(entireProcessTree: true);
                run.WaitForExit();
                run.Dispose();
            }
        }
        Assert.True(failures.IsEmpty, $"{failures.Count} of {Launches} launches failed:\n{string.Join('\n', failures)}");
    }

    // A long headless game, to load the machine as other programs would; it ends on its own within minutes
    // should this test's process be killed before it can stop it.
    private Process StartBusyRun(int index)
    {
        var start = ProgramProcess.StartInfo(Path.Combine(_folder, $"busy{index}"), ["--headless", "--autoplay", "--frames", "3000000", "--seed", $"{index}"]);
        var run = Process.Start(start) ?? throw new InvalidOperationException("the busy run did not start");
        run.OutputDataReceived += (_, _) => { };
        run.ErrorDataReceived += (_, _) => { };
        run.BeginOutputReadLine();
        run.BeginErrorReadLine();
        return run;
    }
}
