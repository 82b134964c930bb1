namespace Huewheel.Engine;

/// <summary>
/// Refers to one started sequence. Runners are pooled, so the handle carries the generation it was
/// issued for and goes quiet once that run is over.
/// </summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    private readonly SequenceRunner? _runner;
    private readonly int _generation;

    internal SequenceHandle(SequenceRunner runner, int generation)
    {
        _runner = runner;
        _generation = generation;
    }

    public bool IsRunning => _runner is not null && _runner.Generation == _generation && _runner.IsActive;

    public void Stop()
    {
        if (IsRunning) _runner!.RequestStop();
    }

    public bool Equals(SequenceHandle other) => _runner == other._runner && _generation == other._generation;

    public override bool Equals(object? obj) => obj is SequenceHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_runner, _generation);

    public static bool operator ==(SequenceHandle left, SequenceHandle right) => left.Equals(right);

    public static bool operator !=(SequenceHandle left, SequenceHandle right) => !left.Equals(right);
}
