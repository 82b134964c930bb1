namespace Huewheel.Engine;

/// <summary>
/// A timed sequence written out as a class instead of an iterator, typically made once and started again and
/// again. The runner steps it through this class rather than the interface: its one call site meets every kind
/// of sequence, and an interface call from such a site pays for a lookup on every step.
/// </summary>
public abstract class HandWrittenSequence : IEnumerator<Wait>
{
    /// <summary>What the step just run waits for; the next frame unless a step says otherwise.</summary>
    public Wait Current { get; protected set; }

    object System.Collections.IEnumerator.Current => Current;

    public abstract bool MoveNext();

    public abstract void Reset();

#pragma warning disable CA1816 // No finalizer to suppress: a sequence is plain managed state.
    public void Dispose() => OnDisposed();
#pragma warning restore CA1816

    /// <summary>The sequence has ended or was stopped, where an iterator would run its finally blocks.</summary>
    protected virtual void OnDisposed()
    {
    }
}
