using System.Numerics;
using Huewheel.Engine.Resources;

namespace Game;

/// <summary>
/// Pieces that turn about the wheel's axis. <c>position</c> is measured from the wheel's centre (negative z
/// is towards the character); the speed is drawn between the two values of <c>turnsPerSecond</c>.
/// </summary>
public readonly record struct SpinningObstacle(Vector3 position, Vector2 turnsPerSecond, RotateAnim.Direction direction, IReadOnlyList<ObstaclePart> parts)
{
    public void Validate(ContentValidator validator)
    {
        var speed = validator.Field(nameof(turnsPerSecond));
        if (!(turnsPerSecond.X is > 0f and <= 1f)) speed.Field("x").Report($"turns per second run from above 0 to 1, not {turnsPerSecond.X}");
        if (!(turnsPerSecond.Y is > 0f and <= 1f)) speed.Field("y").Report($"turns per second run from above 0 to 1, not {turnsPerSecond.Y}");
        else if (turnsPerSecond.X > turnsPerSecond.Y) speed.Field("x").Report($"the minimum ({turnsPerSecond.X}) is above the maximum ({turnsPerSecond.Y})");
        ObstacleChecks.Position(position, validator.Field(nameof(position)));
        ObstacleChecks.Parts(parts, validator.Field(nameof(parts)));
    }
}
