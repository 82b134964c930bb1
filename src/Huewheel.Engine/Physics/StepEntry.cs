namespace Huewheel.Engine;

/// <summary>
/// A collider taking part in the step under way: its sweep's box, its place in the world's list and whether it
/// belongs to a kinematic body. Without a reference in it, filling the step's list needs no write barrier, and
/// the pair tests walk one small array.
/// </summary>
internal struct StepEntry
{
    public BoundingBox Swept;
    public int Collider;
    public bool Kinematic;
}
