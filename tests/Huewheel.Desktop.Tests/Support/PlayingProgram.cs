/*
 * Starts the program as a child process and lets a test follow its output while it is still
 * playing. The constructor attaches handlers that run in the background: output lines go into a
 * blocking collection, error lines into a concurrent queue. NextLevelLine takes lines in order and
 * returns the next one that reports a level, dropping the others it passes. The test can signal
 * the process or wait for its exit code, and disposing kills a process that is still running.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Huewheel.Desktop.Tests.Support;

/// <summary>The program playing headless with the built-in player in a child process, read line by line.</summary>
public sealed partial class PlayingProgram : IDisposable
{
    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = [];
    private readonly ConcurrentQueue<string> _errors = new();

    private PlayingProgram(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream. Completing the collection lets NextLevelLine
            // use up the queued lines and then return null instead of waiting.
            if (e.Data is null) _lines.CompleteAdding();
            else _lines.Add(e.Data);
        };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) _errors.Enqueue(e.Data);
        };
        // Reading begins only after both handlers are attached, so no early line is missed.
        // Draining both pipes keeps the child from blocking on a full one.
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>What the program wrote on stderr so far.</summary>
    public string Errors => string.Join('\n', _errors);

    /// <summary>Starts <c>--headless --autoplay --levels N</c> on the data folder, without ads.</summary>
    public static PlayingProgram Start(string workFolder, string dataFolder, int levels, int seed)
    {
        var start = ProgramProcess.StartInfo(workFolder,
            ["--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--ads-fill", "0",
             "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataFolder]);
        return new PlayingProgram(Process.Start(start) ?? throw new InvalidOperationException("the program did not start"));
    }

    /// <summary>The next level line, or null when the program ended its output first.</summary>
    public LevelLine? NextLevelLine()
    {
        while (!_lines.IsCompleted)
        {
            if (!_lines.TryTake(out string? line, TimeSpan.FromMinutes(2)))
            {
                // TryTake also returns false when the output ends during the wait, so only a
                // collection that is not completed means a timeout.
                if (_lines.IsCompleted) break;
                throw new TimeoutException($"the program wrote no line for two minutes: {Errors}");
            }
            var match = LevelLinePattern().Match(line);
            if (match.Success)
            {
                return new LevelLine(line, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), match.Groups[2].Value == "won",
                    int.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture));
            }
        }
        return null;
    }

    /// <summary>Sends the POSIX signal with this number (9 SIGKILL, 2 SIGINT) at once.</summary>
    public void Signal(int number) => Assert.Equal(0, SendSignal(_process.Id, number));

    /// <returns>The exit code.</returns>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            _process.Kill();
            throw new TimeoutException("the program did not exit within two minutes");
        }
        // The timed overload can return before the output handlers have run to the end; this call
        // waits for them too, so Errors is complete afterwards.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
        _lines.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [GeneratedRegex(@"^level (\d+) (won|lost) score=(\d+) ")]
    private static partial Regex LevelLinePattern();
}
