using System.Numerics;
using Huewheel.Engine.Resources;

namespace Game;

/// <summary>
/// One solid piece of an obstacle, placed relative to the obstacle's origin and turned by
/// <c>angle</c> degrees about the wheel's axis. Sizes are full lengths: a box's sides, a sphere's
/// diameter (x = y = z), a capsule's diameter (x = z) and height along y (ends included).
/// </summary>
public readonly record struct ObstaclePart(PartShape shape, Vector3 position, Vector3 size, float angle)
{
    public void Validate(ContentValidator validator)
    {
        ObstacleChecks.Position(position, validator.Field(nameof(position)));
        ObstacleChecks.Angle(angle, validator.Field(nameof(angle)));
        var at = validator.Field(nameof(size));
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) at.Report($"every side must be above 0, not ({size.X}, {size.Y}, {size.Z})");
        else if (!(size.X <= ObstacleChecks.MAX_SIZE && size.Y <= ObstacleChecks.MAX_SIZE && size.Z <= ObstacleChecks.MAX_SIZE))
            at.Report($"every side must be at most {ObstacleChecks.MAX_SIZE}, not ({size.X}, {size.Y}, {size.Z})");
        else if (shape == PartShape.Sphere && (size.X != size.Y || size.X != size.Z)) at.Report("a sphere's x, y and z are its diameter and must be equal");
        else if (shape == PartShape.Capsule && size.X != size.Z) at.Report("a capsule's x and z are its diameter and must be equal");
        else if (shape == PartShape.Capsule && size.Y < size.X) at.Report($"a capsule's height ({size.Y}) includes its round ends, so it cannot be below its diameter ({size.X})");
    }
}
