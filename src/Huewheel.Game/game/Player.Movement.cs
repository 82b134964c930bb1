using System.Numerics;
using Huewheel.Engine;

namespace Game;

// The run between stages and the fly-out after a win.
public sealed partial class Player
{
    private const float TURN_SPEED = 3f;

    /// <summary>Runs along the points at its own height and speed, turning first towards any point off its facing.</summary>
    public IEnumerator<Wait> Move(IEnumerable<Vector3> pathPoints) => (_run.Running ? new RunSequence(this) : _run).Begin(pathPoints);

    /// <summary>Starts the fly-out on the character.</summary>
    public void FlyOut() => StartSequence((_flyOut.Running ? new FlyOutSequence(this) : _flyOut).Begin());

    // The climb's height for a distance along the way: a straight 45-degree rise.
    private static float Y(float distance) => distance;

    private static float StepTowardsOne(float value, float speed)
    {
        float maxDelta = speed * Time.DeltaTime;
        return 1f - value <= maxDelta ? 1f : value + maxDelta;
    }
}
