namespace Huewheel.Engine;

/// <summary>
/// A collider taking part in the step under way. A struct, so that filling the step's list skips the type check
/// that every store into an array of a class type pays.
/// </summary>
internal struct StepEntry
{
    public Collider Collider;
}
