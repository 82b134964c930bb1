namespace Huewheel.Engine;

/// <summary>
/// Marks an object that moves by having its position set (the ball). Trigger contacts are only looked for
/// between pairs where at least one side belongs to a live body; the colliders on the object and below it
/// belong to it and never touch each other.
/// </summary>
public sealed class KinematicBody : SceneComponent
{
}
