using System.Diagnostics;
using Raylib_cs;

namespace Huewheel.Desktop.Host;

/// <summary>
/// Holds the loop to the frame rate the game asks for. The host paces itself rather than leaving it to raylib,
/// so the time a frame's work takes can be measured apart from the wait.
/// </summary>
internal sealed class FramePacer
{
    private long _deadline;

    /// <summary>Frames a second; 0 or less runs as fast as it can (vsync aside).</summary>
    public int TargetFrameRate { get; set; }

    public int TargetFrameRateOrDefault => TargetFrameRate > 0 ? TargetFrameRate : 60;

    /// <summary>Waits until the current frame's time is up.</summary>
    public void Wait()
    {
        if (TargetFrameRate <= 0)
        {
            _deadline = 0;
            return;
        }
        long period = Stopwatch.Frequency / TargetFrameRate;
        long now = Stopwatch.GetTimestamp();
        // Deadlines follow each other, so the rate holds on average; after a stall start afresh rather than rush.
        _deadline = _deadline == 0 || now - _deadline > period ? now + period : _deadline + period;
        long wait = _deadline - now;
        // A frame that vsync already held to the display's rate needs no more than a sliver; skip it.
        if (wait > Stopwatch.Frequency / 2000) Raylib.WaitTime(wait / (double)Stopwatch.Frequency);
    }
}
