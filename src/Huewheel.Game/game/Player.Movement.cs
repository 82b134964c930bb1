using System.Numerics;
using Huewheel.Engine;

namespace Game;

// The run between stages and the fly-out after a win.
public sealed partial class Player
{
    private const float TURN_SPEED = 3f;

    /// <summary>Runs along the points at its own height and speed, turning first towards any point off its facing.</summary>
    public IEnumerator<Wait> Move(IEnumerable<Vector3> pathPoints)
    {
        IsMoving = true;
        _anim.SetBool(MovingHash, true);
        float height = Transform.Position.Y;
        var points = new List<Vector3>();
        foreach (var point in pathPoints) points.Add(point.WithY(height));

        // Each turn and leg steps as the constant-speed move-towards does (the first step at once, the last
        // exactly on 1), written out here so that a run allocates nothing once it has begun.
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            var start = Transform.Position;
            if (VectorMath.Angle(Transform.Forward, point - start) > 1f)
            {
                var from = Transform.Rotation;
                var to = Rotations.LookRotation(point - start, Vector3.UnitY);
                float turned = 0f;
                while (true)
                {
                    turned = StepTowardsOne(turned, TURN_SPEED);
                    Transform.Rotation = Quaternion.Lerp(from, to, turned);
                    Moved?.Invoke();
                    if (turned >= 1f) break;
                    yield return Wait.NextFrame;
                }
            }

            float speed = _forwardSpeed / Vector3.Distance(start, point);
            float run = 0f;
            while (true)
            {
                run = StepTowardsOne(run, speed);
                Transform.Position = start + ((point - start) * run);
                Moved?.Invoke();
                if (run >= 1f) break;
                yield return Wait.NextFrame;
            }
        }

        _anim.SetBool(MovingHash, false);
        IsMoving = false;
    }

    /// <summary>Starts the fly-out on the character.</summary>
    public void FlyOut() => StartSequence(FlyOutEnumerator());

    private IEnumerator<Wait> FlyOutEnumerator()
    {
        var here = Transform.Position;
        yield return Wait.For(Move([here, here + Vector3.UnitZ]));

        var start = Transform.Position;
        var turn = Rotations.AngleAxis(-10f, Vector3.UnitY);
        Transform.Rotation = turn * Transform.Rotation;
        var direction = Vector3.Transform(Vector3.UnitZ, turn);
        yield return Wait.For(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, n =>
        {
            float d = 5f * n;
            Transform.Position = start + (direction * d) + (Vector3.UnitY * Y(d));
            Moved?.Invoke();
        }, null, 1f));
    }

    // The climb's height for a distance along the way: a straight 45-degree rise.
    private static float Y(float distance) => distance;

    private static float StepTowardsOne(float value, float speed)
    {
        float maxDelta = speed * Time.DeltaTime;
        return 1f - value <= maxDelta ? 1f : value + maxDelta;
    }
}
