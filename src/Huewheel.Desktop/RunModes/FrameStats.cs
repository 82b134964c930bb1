using System.Diagnostics;
using System.Globalization;

namespace Huewheel.Desktop.RunModes;

/// <summary>
/// Frame-time and allocation figures for <c>--stats</c>, gathered without allocating: a fixed
/// histogram of 0.01 ms buckets gives the 99th percentile.
/// </summary>
internal sealed class FrameStats
{
    private const double BucketMs = 0.01;
    private const int BucketCount = 100_000; // up to 1 s a frame

    private readonly int[] _histogram = new int[BucketCount];
    private readonly int _warmUpFrames;
    private int _frames;
    private int _measured;
    private double _frameMsTotal;
    private double _frameMsMax;
    private double _updateMsTotal;
    private long _allocatedAtStart;
    private long _allocatedAtEnd;
    private int _gc0, _gc1, _gc2;
    private const double FragmentBucket = 0.001;
    private const int FragmentBuckets = 30_000; // up to 30 a pixel

    private readonly int[] _fragmentHistogram = new int[FragmentBuckets];
    private double _fragmentsPerPixelTotal;
    private double _passedPerPixelTotal;
    private int _fragmentFrames;
    private long _meshDraws;

    public FrameStats(int warmUpFrames) => _warmUpFrames = warmUpFrames;

    /// <summary>Records one frame: its whole time and the game's own work in it (without drawing).</summary>
    public void Record(long frameTicks, long updateTicks)
    {
        _frames++;
        if (_frames == _warmUpFrames)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _gc0 = GC.CollectionCount(0);
            _gc1 = GC.CollectionCount(1);
            _gc2 = GC.CollectionCount(2);
        }
        if (_frames <= _warmUpFrames) return;

        double frameMs = frameTicks * 1000.0 / Stopwatch.Frequency;
        _measured++;
        _frameMsTotal += frameMs;
        _updateMsTotal += updateTicks * 1000.0 / Stopwatch.Frequency;
        if (frameMs > _frameMsMax) _frameMsMax = frameMs;
        _histogram[Math.Min(BucketCount - 1, (int)(frameMs / BucketMs))]++;
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Records the fragments a frame shaded, and those that passed the depth test, over the pixels of its view
    /// (after the warm-up, like the times).
    /// </summary>
    public void RecordFragments(ulong shaded, ulong passed, long pixels)
    {
        if (_frames <= _warmUpFrames || pixels <= 0) return;
        double perPixel = shaded / (double)pixels;
        _fragmentsPerPixelTotal += perPixel;
        _passedPerPixelTotal += passed / (double)pixels;
        _fragmentHistogram[Math.Min(FragmentBuckets - 1, (int)(perPixel / FragmentBucket))]++;
        _fragmentFrames++;
    }

    /// <summary>Records a frame's mesh draw calls (after the warm-up, like the times).</summary>
    public void RecordMeshDraws(int draws)
    {
        if (_frames > _warmUpFrames) _meshDraws += draws;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        if (_measured == 0) return $"stats frames={_frames} (too few frames to measure after the warm-up of {_warmUpFrames})";
        double mean = _frameMsTotal / _measured;
        long allocPerFrame = (_allocatedAtEnd - _allocatedAtStart) / _measured;
        string line = string.Create(c, $"stats frames={_measured} frame_ms_mean={mean:0.000} frame_ms_p99={Percentile(0.99):0.000} frame_ms_max={_frameMsMax:0.000} " +
            $"update_ms_mean={_updateMsTotal / _measured:0.000} alloc_bytes_per_frame={allocPerFrame} " +
            $"gc0={GC.CollectionCount(0) - _gc0} gc1={GC.CollectionCount(1) - _gc1} gc2={GC.CollectionCount(2) - _gc2} " +
            $"frames_over_33ms={FramesOver(33.0)}");
        if (_meshDraws > 0) line += string.Create(c, $" mesh_draws_per_frame={_meshDraws / (double)_measured:0.0}");
        if (_fragmentFrames > 0)
        {
            // The median frame is a frame of play: the panels between levels show in the mean, not here.
            line += string.Create(c, $" fragments_per_pixel={_fragmentsPerPixelTotal / _fragmentFrames:0.00} fragments_per_pixel_p50={MedianFragments():0.00} " +
                $"fragments_passed_per_pixel={_passedPerPixelTotal / _fragmentFrames:0.00}");
        }
        return line;
    }

    /// <summary>The figures and the run's seed, so a run can be replayed with --seed.</summary>
    public string Summary(int seed) => string.Create(CultureInfo.InvariantCulture, $"{Summary()} seed={seed}");

    /// <summary>Measured frames longer than <paramref name="ms"/>: a dropped frame at 30 frames a second, whatever the mean.</summary>
    private int FramesOver(double ms)
    {
        int count = 0;
        for (int i = (int)(ms / BucketMs); i < BucketCount; i++) count += _histogram[i];
        return count;
    }

    private double MedianFragments()
    {
        int seen = 0;
        for (int i = 0; i < FragmentBuckets; i++)
        {
            seen += _fragmentHistogram[i];
            if (seen * 2 >= _fragmentFrames) return (i + 0.5) * FragmentBucket;
        }
        return FragmentBuckets * FragmentBucket;
    }

    private double Percentile(double fraction)
    {
        long target = (long)Math.Ceiling(_measured * fraction);
        long seen = 0;
        for (int i = 0; i < BucketCount; i++)
        {
            seen += _histogram[i];
            if (seen >= target) return (i + 1) * BucketMs;
        }
        return _frameMsMax;
    }
}
