using System.Numerics;
using Huewheel.Engine.Resources;

namespace Game;

/// <summary>Pieces that stand still at <c>position</c>, measured from the target point.</summary>
public readonly record struct FixedObstacle(Vector3 position, IReadOnlyList<ObstaclePart> parts)
{
    public void Validate(ContentValidator validator)
    {
        ObstacleChecks.Position(position, validator.Field(nameof(position)));
        ObstacleChecks.Parts(parts, validator.Field(nameof(parts)));
    }
}
