using Huewheel.Engine;

/// <summary>
/// A timed sequence written out by hand, made once and started again and again, so the flows of every stage and
/// level allocate nothing. Each call of <see cref="Next"/> is the code between two yields of the iterator it
/// stands for; nothing runs before the first step, as with an iterator.
/// </summary>
internal abstract class ReusableSequence : HandWrittenSequence
{
    private int _step;

    /// <summary>From the start until it ends or is stopped; a running one is not handed out again.</summary>
    public bool Running { get; private set; }

    protected void Restart()
    {
        _step = 0;
        Running = true;
    }

    public sealed override bool MoveNext()
    {
        if (!Running) return false;
        bool more = Next(_step++);
        if (!more) Running = false;
        return more;
    }

    /// <summary>Runs step <paramref name="step"/>: sets <see cref="Current"/> and returns true, or returns false at the end.</summary>
    protected abstract bool Next(int step);

    public sealed override void Reset() => _step = 0;

    protected override void OnDisposed() => Running = false;
}
