namespace Huewheel.Engine;

/// <summary>One collider as a step sees it: where it was, where it is, the box its motion stays in.</summary>
internal struct ColliderEntry
{
    public Collider Collider;
    public WorldShape From;
    public WorldShape To;
    public BoundingBox Swept;

    /// <summary>The object carrying the kinematic body the collider moves with, or null.</summary>
    public SceneObject? Body;

    public bool IsTrigger;
}
