/*
 * Checks that killing a process in the middle of writing does not lose a save it had already
 * acknowledged. Each lane starts a probe process on its own folder again and again, kills it after
 * a short delay, and carries the highest acknowledged number into the next round. RunUntilKilled
 * reads the probe's "start n" and "ack n" lines to learn what it loaded and what it confirmed.
 * After the last kill the lane opens the store itself and checks the counter, the warnings and the
 * files left behind.
 */
using System.Diagnostics;
using System.Globalization;
using Huewheel.Engine.Storage;

namespace Huewheel.Engine.Tests.Storage;

public sealed class CrashTests
{
    /// <summary>
    /// Four lanes of 13 kills make 52 kills in a run.
    /// </summary>
    private const int Lanes = 4;
    private const int KillsPerLane = 13;

    [Fact]
    public async Task AKilledWriterAlwaysLeavesASaveAtLeastAsNewAsItsLastAcknowledgement()
    {
        // Lanes run side by side on their own folders to keep the many process starts quick.
        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => KillRepeatedly(lane))));
    }

    private static void KillRepeatedly(int lane)
    {
        using var folder = new TempFolder();
        using var log = new LogCapture(folder.Path);
        // Each lane has its own fixed seed, so the delays differ between lanes but repeat from run
        // to run.
        var random = new RandomGenerator(lane + 1);
        int acknowledged = 0;
        for (int kill = 0; kill < KillsPerLane; kill++)
        {
            (int started, int lastAck) = RunUntilKilled(folder.Path, delayMs: random.Range(5, 61));
            // Each new probe reports the value it loaded. It may be above the last
            // acknowledgement, when a save landed but the kill came before its line was read, but
            // it must not be below.
            Assert.True(started >= acknowledged, $"kill {kill}: started from {started} after {acknowledged} was acknowledged");
            acknowledged = Math.Max(acknowledged, lastAck);
        }

        using FilePreferenceStore store = FilePreferenceStore.Open(folder.Path);
        Assert.NotEqual(PreferenceLoadSource.Empty, store.LoadedFrom);
        Assert.True(store.GetInt("counter") >= acknowledged, $"loaded {store.GetInt("counter")} after {acknowledged} was acknowledged");
        // A kill must not leave a damaged file, a leftover temporary file or a warning, even
        // though the value itself would still load.
        Assert.Empty(log.Warnings);
        Assert.DoesNotContain(folder.Entries(), e => e.Contains("damaged", StringComparison.Ordinal) || e.Contains(".tmp-", StringComparison.Ordinal));
    }

    private static (int Started, int LastAck) RunUntilKilled(string directory, int delayMs)
    {
        using Process probe = StoreProbe.Start("hammer", directory);
        var started = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        int lastAck = 0;
        probe.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the output.
            if (e.Data is null) return;
            string[] parts = e.Data.Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int n)) return;
            if (parts[0] == "start") started.TrySetResult(n);
            // A line cut by the kill reads as a smaller number, which only makes the check weaker.
            else if (parts[0] == "ack") Volatile.Write(ref lastAck, Math.Max(Volatile.Read(ref lastAck), n));
        };
        probe.BeginOutputReadLine();
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        probe.ErrorDataReceived += (_, e) => errors.Enqueue(e.Data ?? "");
        probe.BeginErrorReadLine();
        try
        {
            Assert.True(started.Task.Wait(TimeSpan.FromSeconds(20)), $"the probe did not start: {string.Join(' ', errors)}");
            // The delay counts from the start line, so the time the process takes to come up does
            // not use it up.
            Thread.Sleep(delayMs);
        }
        finally
        {
            // Stands in the finally block so that a failed start check does not leave a probe
            // running.
            probe.Kill(entireProcessTree: true);
            // Without a timeout this also waits until the redirected output has been read to its
            // end, so lastAck is final when it is returned.
            probe.WaitForExit();
        }
        return (started.Task.Result, lastAck);
    }
}
