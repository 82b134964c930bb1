namespace Game;

/// <summary>The shape of one piece of an obstacle.</summary>
public enum PartShape
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
}
