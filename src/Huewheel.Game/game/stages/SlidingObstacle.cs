using System.Numerics;
using Huewheel.Engine.Resources;

namespace Game;

/// <summary>
/// Pieces that swing to and fro along <c>direction</c>, up to <c>amplitude</c> units either side of
/// <c>position</c> (measured from the target point, where the line of fire meets the wheel), one swing
/// there and back every <c>secondsPerCycle</c>. <c>phase</c> (0 to 1) is where in its swing it starts.
/// </summary>
public readonly record struct SlidingObstacle(Vector3 position, Vector3 direction, float amplitude, float secondsPerCycle, float phase, IReadOnlyList<ObstaclePart> parts)
{
    public void Validate(ContentValidator validator)
    {
        ObstacleChecks.Position(position, validator.Field(nameof(position)));
        if (!(direction.LengthSquared() > 1e-6f)) validator.Field(nameof(direction)).Report("the direction cannot be (0, 0, 0)");
        else if (!float.IsFinite(direction.LengthSquared())) validator.Field(nameof(direction)).Report("the direction is too long to turn into a unit line; write it as, say, (1, 0, 0)");
        if (!(amplitude is > 0f and <= 5f)) validator.Field(nameof(amplitude)).Report($"the amplitude runs from above 0 to 5, not {amplitude}");
        if (!(secondsPerCycle is >= 0.5f and <= 20f)) validator.Field(nameof(secondsPerCycle)).Report($"a cycle lasts from 0.5 to 20 seconds, not {secondsPerCycle}");
        if (!(phase is >= 0f and <= 1f)) validator.Field(nameof(phase)).Report($"the phase runs from 0 to 1, not {phase}");
        ObstacleChecks.Parts(parts, validator.Field(nameof(parts)));
    }
}
