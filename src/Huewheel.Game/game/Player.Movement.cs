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
        var points = pathPoints.Select(p => p.WithY(height)).ToList();

        foreach (var point in points)
        {
            var start = Transform.Position;
            if (VectorMath.Angle(Transform.Forward, point - start) > 1f)
            {
                var from = Transform.Rotation;
                var to = Rotations.LookRotation(point - start, Vector3.UnitY);
                yield return Wait.For(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, n =>
                {
                    Transform.Rotation = Quaternion.Lerp(from, to, n);
                    Moved?.Invoke();
                }, null, TURN_SPEED));
            }

            float distance = Vector3.Distance(start, point);
            yield return Wait.For(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, n =>
            {
                Transform.Position = start + ((point - start) * n);
                Moved?.Invoke();
            }, null, _forwardSpeed / distance));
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
}
