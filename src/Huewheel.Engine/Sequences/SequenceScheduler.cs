using System.Runtime.InteropServices;

namespace Huewheel.Engine;

/// <summary>Owns every running timed sequence of one engine and advances them once per frame.</summary>
internal sealed class SequenceScheduler
{
    private readonly List<SequenceRunner> _running = [];
    private readonly Stack<SequenceRunner> _pool = new();

    // Runners that finished since the list was last compacted; with none, compacting would change nothing.
    private int _finished;

    /// <summary>Running sequences whose step waits for the end of the frame.</summary>
    internal int EndOfFrameWaits { get; set; }

    public long FrameCount { get; set; }
    public double Time { get; set; }

    public int RunningCount
    {
        get
        {
            int count = 0;
            foreach (var runner in _running) if (runner.IsActive) count++;
            return count;
        }
    }

    /// <summary>Room for <paramref name="room"/> more sequences than run now, runners included.</summary>
    public void KeepRoom(int room)
    {
        _running.KeepRoom(room);
        _pool.EnsureCapacity(_running.Count + _pool.Count + room);
        while (_pool.Count < room) _pool.Push(new SequenceRunner(this));
    }

    public SequenceHandle Start(SceneComponent host, IEnumerator<Wait> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        if (host.IsDestroyed) throw new InvalidOperationException($"{host} is destroyed; it cannot host a sequence.");
        if (!host.SceneObject.ActiveInHierarchy)
        {
            // Deactivation is what stops a host's sequences, so an inactive host could never stop one.
            Log.Error($"{host}: cannot start a sequence while '{host.Name}' is inactive.");
            return default;
        }
        var runner = _pool.Count > 0 ? _pool.Pop() : new SequenceRunner(this);
        _running.Add(runner);
        var handle = new SequenceHandle(runner, runner.Generation);
        runner.Begin(host, sequence);
        return handle;
    }

    /// <summary>Resumes the sequences whose next-frame, time or condition wait is over.</summary>
    public void Advance()
    {
        Compact();
        // Sequences started in this walk only join the list's end, and nothing leaves it before the next
        // compaction, so the runners there when it began stay where they are even if the list grows.
        var running = CollectionsMarshal.AsSpan(_running);
        long frame = FrameCount;
        double time = Time;
        for (int i = 0; i < running.Length; i++)
        {
            var runner = running[i];
            if (runner.IsActive && runner.IsDue(frame, time)) runner.Step();
        }
    }

    /// <summary>Resumes the sequences that wait for the end of the frame.</summary>
    public void AdvanceEndOfFrame()
    {
        if (EndOfFrameWaits == 0) return;
        var running = CollectionsMarshal.AsSpan(_running);
        for (int i = 0; i < running.Length; i++)
        {
            var runner = running[i];
            if (runner.IsActive && runner.WaitingFor == WaitKind.EndOfFrame && runner.WaitFrame <= FrameCount) runner.Step();
        }
    }

    public void StopAll(SceneComponent host)
    {
        if (host.RunningSequences == 0) return;
        // Index loop: stopping may start nothing, but a finally block could start another sequence.
        for (int i = 0; i < _running.Count; i++)
        {
            var runner = _running[i];
            if (runner.IsActive && runner.Host == host) runner.RequestStop();
        }
    }

    internal void RunnerFinished() => _finished++;

    private void Compact()
    {
        if (_finished == 0) return;
        _finished = 0;
        int write = 0;
        for (int read = 0; read < _running.Count; read++)
        {
            var runner = _running[read];
            if (runner.IsActive) _running[write++] = runner;
            else _pool.Push(runner);
        }
        _running.RemoveRange(write, _running.Count - write);
    }
}
