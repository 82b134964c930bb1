using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Huewheel.Engine;

namespace Game;

/// <summary>
/// Tells whether a ball fired in the next frame would reach the wheel without touching an enemy. It replays
/// the engine's schedule: the ball appears in the next frame's update and moves in the fixed steps that
/// follow, each step meeting the obstacles where the previous frame's update left them (their spins and
/// swings are predicted from their own parameters). Allocation-free once its lists have grown.
/// </summary>
internal sealed class ShotPredictor
{
    private const int MAX_FRAMES = 120;

    // Sized for the busiest stage up front, so a new stage never grows them in the middle of play.
    private readonly List<Collider> _found = new(32);
    private readonly List<ObstacleMover> _movers = new(16);
    private readonly List<TrackedCollider> _colliders = new(32);
    private Quaternion[] _rotations = new Quaternion[8 * MAX_FRAMES];
    private Vector3[] _positions = new Vector3[8 * MAX_FRAMES];
    // A pose is this call's when its stamp is the call's: nothing to clear between calls.
    private int[] _posedAt = new int[8 * MAX_FRAMES];
    private int _stamp;

    // A spin's turn over the coming frames depends only on the frame time, so it outlives the call.
    private Quaternion[] _turns = new Quaternion[8 * MAX_FRAMES];
    private bool[] _turnKnown = new bool[8 * MAX_FRAMES];
    private float _turnFrameTime = float.NaN;
    // Each spin's axis and speed the kept turns were worked out with (arrays: see ShotPath).
    private Vector3[] _turnAxes = new Vector3[16];
    private float[] _turnVelocities = new float[16];
    private int _turnMovers = -1;

    private readonly ShotPath _path = new();

    // The stretch where the last call met an obstacle, or -1.
    private int _blockedAt = -1;

    public int ColliderCount => _colliders.Count;

    /// <summary>Takes in the enemy colliders that are switched on in the stage, with what moves each.</summary>
    public void Track(Stage stage)
    {
        _movers.Clear();
        _colliders.Clear();
        _found.Clear();
        CollectEnemies(stage.Transform, _found);
        foreach (var collider in _found)
        {
            int mover = MoverOf(collider.Transform, stage.Transform);
            var tracked = Describe(collider, _movers[mover], mover);
            _colliders.Add(WithDepthBand(tracked, _movers[mover]));
        }
        _found.Clear();
        int needed = Math.Max(1, _movers.Count) * MAX_FRAMES;
        if (_posedAt.Length < needed)
        {
            _rotations = new Quaternion[needed];
            _positions = new Vector3[needed];
            _posedAt = new int[needed];
            _turns = new Quaternion[needed];
            _turnKnown = new bool[needed];
        }
        _turnFrameTime = float.NaN;
        _path.Forget();
    }

    /// <param name="origin">Where the ball appears.</param>
    /// <param name="direction">Unit direction of flight.</param>
    /// <param name="speed">Scene units a second.</param>
    /// <param name="ballRadius">The ball's collider radius in world units.</param>
    /// <param name="hitDistance">How far the ball flies before it touches the wheel.</param>
    /// <param name="frameTime">The elapsed time of each coming frame.</param>
    /// <param name="debt">Game time owed to the fixed steps at the end of this frame.</param>
    /// <param name="fixedStep">The fixed step.</param>
    /// <param name="margin">Extra clearance kept from every enemy.</param>
    public bool IsClear(Vector3 origin, Vector3 direction, float speed, float ballRadius, float hitDistance,
        float frameTime, double debt, float fixedStep, float margin)
    {
        if (_colliders.Count == 0) return true;
        NextStamp();
        if (!TurnsStillHold(frameTime)) Array.Clear(_turnKnown);
        var path = _path;
        path.Follow(origin, direction, ballRadius + margin, hitDistance, speed * fixedStep, _colliders);

        // The next frame's steps run before its update, so before the ball exists.
        debt = Steps(debt + frameTime, fixedStep, out _);
        // An obstacle in the way is most likely still in the way a frame later, where it was met last time:
        // looking there first finds it at once, and the answer is the same, as every stretch is looked at otherwise.
        if (_blockedAt >= 0 && FrameOf(_blockedAt, debt, frameTime, fixedStep) is var blockedFrame and >= 0 && Touches(_blockedAt, blockedFrame, frameTime))
            return false;
        int piece = 0;
        for (int frame = 2; frame < MAX_FRAMES && path.Reaches(piece); frame++)
        {
            debt = Steps(debt + frameTime, fixedStep, out int steps);
            for (int s = 0; s < steps && path.Reaches(piece); s++, piece++)
            {
                if (!Touches(piece, frame, frameTime)) continue;
                _blockedAt = piece;
                return false;
            }
        }
        _blockedAt = -1;
        return true;
    }

    /// <summary>The frame whose steps fly stretch <paramref name="piece"/>, as the walk above meets it; -1 when the walk never gets there.</summary>
    private int FrameOf(int piece, double debt, float frameTime, float fixedStep)
    {
        int reached = 0;
        for (int frame = 2; frame < MAX_FRAMES && _path.Reaches(reached); frame++)
        {
            debt = Steps(debt + frameTime, fixedStep, out int steps);
            for (int s = 0; s < steps && _path.Reaches(reached); s++, reached++)
            {
                if (reached == piece) return frame;
            }
        }
        return -1;
    }

    /// <summary>Whether the kept turns are still those of this frame time and of each spin's axis and speed; takes them as they are now.</summary>
    private bool TurnsStillHold(float frameTime)
    {
        bool hold = SameBits.Of(frameTime, _turnFrameTime) && _turnMovers == _movers.Count;
        _turnFrameTime = frameTime;
        if (_turnAxes.Length < _movers.Count)
        {
            _turnAxes = new Vector3[_movers.Count];
            _turnVelocities = new float[_movers.Count];
        }
        _turnMovers = _movers.Count;
        for (int i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].Rotate is not { } rotate) continue;
            if (SameBits.Of(rotate.Axis, _turnAxes[i]) && SameBits.Of(rotate.Velocity, _turnVelocities[i])) continue;
            _turnAxes[i] = rotate.Axis;
            _turnVelocities[i] = rotate.Velocity;
            hold = false;
        }
        return hold;
    }

    private void NextStamp()
    {
        if (++_stamp != 0) return;
        // Once in four billion calls the stamps come round: start them afresh.
        Array.Clear(_posedAt);
        _stamp = 1;
    }

    private static double Steps(double debt, float fixedStep, out int steps)
    {
        steps = 0;
        // The engine's own tolerance, so a frame of exactly one step is not skipped.
        while (debt >= fixedStep - 1e-7)
        {
            debt -= fixedStep;
            steps++;
        }
        return debt;
    }

    /// <summary>Whether the ball, over stretch <paramref name="piece"/> of its path in a step of <paramref name="frame"/>, touches an enemy.</summary>
    private bool Touches(int piece, int frame, float frameTime)
    {
        // Only the pieces whose band of depth this stretch of path comes near; most stretches have none.
        var near = _path.Near;
        int from = _path.NearFrom(piece);
        int words = _path.Words;
        ulong any = 0;
        for (int word = 0; word < words; word++) any |= near[from + word];
        if (any == 0) return false;

        ref readonly var path = ref _path.Piece(piece);
        var colliders = CollectionsMarshal.AsSpan(_colliders);
        for (int word = 0; word < words; word++)
        {
            for (ulong bits = near[from + word]; bits != 0; bits &= bits - 1)
            {
                ref readonly var tracked = ref colliders[(word * 64) + BitOperations.TrailingZeroCount(bits)];
                if (!tracked.Collider.IsActiveAndEnabled) continue;
                // Within a step each obstacle sweeps from where the update before last left it to where the last one did.
                if (TouchesAt(path, tracked, frame - 1, frameTime) || TouchesAt(path, tracked, frame - 2, frameTime)) return true;
            }
        }
        return false;
    }

    private bool TouchesAt(in PathPiece path, in TrackedCollider tracked, int frame, float frameTime)
    {
        Pose(tracked.Mover, frame, frameTime, out var moverRotation, out var moverPosition);
        var centre = moverPosition + Vector3.Transform(tracked.RelativeCentre, moverRotation);
        if (DistanceToSegment(centre, path.A, path.B) > tracked.BoundingRadius + path.Reach) return false;
        var rotation = moverRotation * tracked.RelativeRotation;
        return AnySampleWithin(tracked, centre, rotation, path.A, path.B, path.Samples, path.Reach);
    }

    private void Pose(int mover, int frame, float frameTime, out Quaternion rotation, out Vector3 position)
    {
        int index = (mover * MAX_FRAMES) + frame;
        if (_posedAt[index] != _stamp)
        {
            var carrier = _movers[mover];
            if (frame != 0 && carrier.Rotate is { } rotate)
            {
                if (!_turnKnown[index])
                {
                    _turns[index] = rotate.TurnAfter(frame * frameTime);
                    _turnKnown[index] = true;
                }
                _rotations[index] = _turns[index] * carrier.Transform.Rotation;
                _positions[index] = carrier.Transform.Position;
            }
            else
            {
                carrier.PoseAfter(frame, frameTime, out _rotations[index], out _positions[index]);
            }
            _posedAt[index] = _stamp;
        }
        rotation = _rotations[index];
        position = _positions[index];
    }

    /// <summary>Whether a sample along the stretch from <paramref name="a"/> to <paramref name="b"/> comes within <paramref name="reach"/> of the collider.</summary>
    // No precompiled image can hold this method (the vector lerp it inlines passes vectors whose layout a newer
    // runtime may change), so it is compiled once, optimised, instead of running unoptimised through the first levels.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool AnySampleWithin(in TrackedCollider tracked, Vector3 centre, Quaternion rotation, Vector3 a, Vector3 b, int samples, float reach)
    {
        switch (tracked.Shape)
        {
            case PartShape.Sphere:
                for (int k = 0; k <= samples; k++)
                {
                    if (Vector3.Distance(Vector3.Lerp(a, b, k / (float)samples), centre) - tracked.Radius < reach) return true;
                }
                return false;
            case PartShape.Capsule:
                var axis = Vector3.Transform(tracked.Axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, rotation);
                var from = centre - (axis * tracked.HalfSegment);
                var to = centre + (axis * tracked.HalfSegment);
                for (int k = 0; k <= samples; k++)
                {
                    if (DistanceToSegment(Vector3.Lerp(a, b, k / (float)samples), from, to) - tracked.Radius < reach) return true;
                }
                return false;
            default:
                var inverse = Quaternion.Conjugate(rotation);
                for (int k = 0; k <= samples; k++)
                {
                    var local = Vector3.Transform(Vector3.Lerp(a, b, k / (float)samples) - centre, inverse);
                    if (Vector3.Max(Vector3.Abs(local) - tracked.HalfExtents, Vector3.Zero).Length() < reach) return true;
                }
                return false;
        }
    }

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.Distance(point, a + (ab * t));
    }

    // Walks by index: the stage's hierarchy is looked at on every arrival and must not allocate.
    private static void CollectEnemies(Transform transform, List<Collider> into)
    {
        var obj = transform.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsActiveAndEnabled: true } collider && obj.CompareTag(Ball.ENEMY_TAG)) into.Add(collider);
        }
        for (int i = 0; i < transform.ChildCount; i++) CollectEnemies(transform.GetChild(i), into);
    }

    /// <summary>The depths a piece can reach: a spin about the depth axis and a swing across it keep its depth.</summary>
    private static TrackedCollider WithDepthBand(TrackedCollider tracked, ObstacleMover mover)
    {
        var position = mover.Transform.Position;
        var rotation = mover.Transform.Rotation;
        float reach = tracked.BoundingRadius;
        float z;
        if (mover.Rotate is { } rotate)
        {
            var axis = Vector3.Normalize(rotate.Axis);
            if (MathF.Abs(axis.Z) < 0.9999f) return tracked;
            z = position.Z + Vector3.Transform(tracked.RelativeCentre, rotation).Z;
        }
        else
        {
            z = position.Z + Vector3.Transform(tracked.RelativeCentre, rotation).Z;
            // Measured from where it stands now, anywhere in its swing: twice the swing either way.
            if (mover.Repeat is { } repeat) reach += 2f * repeat.Reach.Z;
        }
        return tracked with { MinZ = z - reach, MaxZ = z + reach };
    }

    private int MoverOf(Transform transform, Transform stageRoot)
    {
        var carrier = transform;
        RotateAnim? rotate = null;
        RepeatMovement? repeat = null;
        for (var t = transform; t is not null && t != stageRoot; t = t.Parent)
        {
            rotate = t.SceneObject.GetComponent<RotateAnim>();
            repeat = t.SceneObject.GetComponent<RepeatMovement>();
            if (rotate is null && repeat is null) continue;
            carrier = t;
            break;
        }
        for (int i = 0; i < _movers.Count; i++)
        {
            if (_movers[i].Transform == carrier) return i;
        }
        _movers.Add(new ObstacleMover(rotate, repeat, carrier));
        return _movers.Count - 1;
    }

    private static TrackedCollider Describe(Collider collider, ObstacleMover mover, int index)
    {
        var transform = collider.Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var inverse = Quaternion.Conjugate(mover.Transform.Rotation);
        var relativeRotation = inverse * transform.Rotation;
        var relativeCentre = Vector3.Transform(transform.TransformPoint(collider.Center) - mover.Transform.Position, inverse);
        float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        switch (collider)
        {
            case SphereCollider sphere:
                float radius = sphere.Radius * largest;
                return new TrackedCollider(collider, index, PartShape.Sphere, relativeRotation, relativeCentre, default, radius, 0f, 1, radius);
            case CapsuleCollider capsule:
                float along = capsule.Direction switch { 0 => scale.X, 1 => scale.Y, _ => scale.Z };
                float across = capsule.Direction switch
                {
                    0 => MathF.Max(scale.Y, scale.Z),
                    1 => MathF.Max(scale.X, scale.Z),
                    _ => MathF.Max(scale.X, scale.Y),
                };
                float capsuleRadius = capsule.Radius * across;
                float half = MathF.Max(0f, (capsule.Height * along * 0.5f) - capsuleRadius);
                return new TrackedCollider(collider, index, PartShape.Capsule, relativeRotation, relativeCentre, default, capsuleRadius, half, capsule.Direction, half + capsuleRadius);
            case BoxCollider box:
                var halfExtents = box.Size * scale * 0.5f;
                return new TrackedCollider(collider, index, PartShape.Box, relativeRotation, relativeCentre, halfExtents, 0f, 0f, 1, halfExtents.Length());
            default:
                throw new InvalidOperationException($"The built-in player cannot foresee a {collider.GetType().Name}.");
        }
    }
}
