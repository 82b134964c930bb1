using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// The base of the sphere, box and capsule colliders. The shape follows its object's position, rotation
/// and scale; its tag and layer are the object's. A collider takes part in contacts and ray casts only
/// while it is enabled on an active object.
/// </summary>
public abstract class Collider : SceneComponent
{
    private Vector3 _center;

    /// <summary>Trigger pairs report contacts; a pair of two solid colliders reports nothing (ray casts still see both).</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The shape's offset from the object's origin, in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = IsFinite(value) ? value : throw new ArgumentException(Describe("the center must be finite", value), nameof(value));
            ShapeChanged();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The axis-aligned world box around the shape as it stands now.</summary>
    public BoundingBox WorldBounds
    {
        get
        {
            RefreshShape();
            return _shapeBounds;
        }
    }

    /// <summary>
    /// Starts the next sweep from where the collider stands when the next fixed step begins: call after a
    /// jump that should not touch what lies between.
    /// </summary>
    public void ResetSweep()
    {
        if (IsLive) SceneObject.Engine?.Physics.StartSweepAfresh(this);
    }

    // The physics world's bookkeeping; a copy starts without it. A step sweeps from StepFrom to LastShape.
    [NotCopied] internal WorldShape LastShape;
    [NotCopied] private BoundingBox _lastBounds;
    [NotCopied] internal WorldShape StepFrom;
    [NotCopied] internal BoundingBox StepSwept;
    [NotCopied] internal SceneObject? StepBody;
    [NotCopied] internal bool HasPose;
    [NotCopied] internal int EntryIndex = -1;

    // Which build of the shape LastShape holds, and whether StepFrom and StepSwept are for standing still there.
    [NotCopied] private int _lastBuild;
    [NotCopied] private bool _stepResting;

    // The shape as of the transform's pose version below; rebuilt only when the object (or one above it) moved.
    [NotCopied] private WorldShape _shape;
    [NotCopied] private BoundingBox _shapeBounds;
    [NotCopied] private int _shapeVersion;
    [NotCopied] private bool _shapeKnown;
    [NotCopied] private int _shapeBuild;

    // A box's world extent with the rotation and half extents it was made from.
    [NotCopied] private Vector3 _extent;
    [NotCopied] private Quaternion _extentRotation;
    [NotCopied] private Vector3 _extentHalf;
    [NotCopied] private bool _extentKnown;

    // Whether its object or one above it is destroyed or on its way out, as of the physics world's ancestry epoch.
    [NotCopied] private bool _leaving;
    [NotCopied] private int _ancestryEpoch = -1;

    // The object carrying the kinematic body this collider moves with, as of the physics world's body epoch.
    [NotCopied] private SceneObject? _body;
    [NotCopied] private int _bodyEpoch = -1;

    /// <summary>The shape where the collider stands now.</summary>
    internal WorldShape CurrentShape()
    {
        RefreshShape();
        return _shape;
    }

    private void RefreshShape()
    {
        if (_shapeKnown && Transform.PoseVersion == _shapeVersion) return;
        // The shapes are sealed, so a type test turns the two common ones into direct calls the JIT can inline.
        _shape = this switch
        {
            SphereCollider sphere => sphere.ComputeWorldShape(),
            BoxCollider box => box.ComputeWorldShape(),
            _ => ComputeWorldShape(),
        };
        _shapeBounds = _shape.Kind switch
        {
            ShapeKind.Box => BoxBounds(),
            ShapeKind.Sphere => BoundingBox.FromCenter(_shape.Center, new Vector3(_shape.Radius)),
            _ => _shape.Bounds,
        };
        // Reading the pose cleans it, so the version is the one the shape was built from.
        _shapeVersion = Transform.PoseVersion;
        _shapeKnown = true;
        _shapeBuild++;
    }

    // A box that moves without turning keeps the extent of its world box.
    private BoundingBox BoxBounds()
    {
        var rotation = _shape.Rotation;
        var half = _shape.HalfExtents;
        if (!_extentKnown || !SameBits.Of(rotation, _extentRotation) || !SameBits.Of(half, _extentHalf))
        {
            _extent = WorldShape.BoxExtent(rotation, half);
            _extentRotation = rotation;
            _extentHalf = half;
            _extentKnown = true;
        }
        return BoundingBox.FromCenter(_shape.Center, _extent);
    }

    /// <summary>The next sweep starts from where the collider stands now.</summary>
    internal void TakePose()
    {
        RefreshShape();
        LastShape = _shape;
        _lastBounds = _shapeBounds;
        _lastBuild = _shapeBuild;
        _stepResting = false;
        HasPose = true;
    }

    /// <summary>
    /// This step's sweep, from the last step's pose (or from here, without one) to where the collider stands
    /// now. One that has not moved since keeps the box it had, so resting colliders cost a version check.
    /// </summary>
    internal void TakeStepPose(int bodyEpoch)
    {
        RefreshShape();
        if (HasPose && _lastBuild == _shapeBuild)
        {
            // LastShape is this very build: the sweep stands still.
            if (!_stepResting)
            {
                StepFrom = LastShape;
                StepSwept = Sweep.Bounds(LastShape, _lastBounds, LastShape, _lastBounds);
                _stepResting = true;
            }
        }
        else
        {
            var fromBounds = _shapeBounds;
            if (HasPose)
            {
                StepFrom = LastShape;
                fromBounds = _lastBounds;
            }
            else
            {
                StepFrom = _shape;
            }
            LastShape = _shape;
            _lastBounds = _shapeBounds;
            _lastBuild = _shapeBuild;
            // A shape that turning leaves alone stays in the box of its two poses: the sweep's box, written out.
            StepSwept = StepFrom.TurnsWithRotation
                ? Sweep.Bounds(StepFrom, fromBounds, LastShape, _lastBounds)
                : fromBounds.Union(_lastBounds).Expanded(Sweep.ContactSkin);
            _stepResting = false;
            HasPose = true;
        }
        StepBody = BodyOf(bodyEpoch);
    }

    internal bool IsLeaving(int epoch)
    {
        if (_ancestryEpoch != epoch)
        {
            _leaving = PhysicsWorld.IsLeaving(SceneObject);
            _ancestryEpoch = epoch;
        }
        return _leaving;
    }

    internal void ForgetAncestry() => _ancestryEpoch = -1;

    internal void ForgetBody() => _bodyEpoch = -1;

    internal SceneObject? BodyOf(int epoch)
    {
        if (_bodyEpoch != epoch)
        {
            _body = FindBody(SceneObject);
            _bodyEpoch = epoch;
        }
        return _body;
    }

    private protected void ShapeChanged() => _shapeKnown = false;

    private protected abstract WorldShape ComputeWorldShape();

    private static SceneObject? FindBody(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.GetComponent<KinematicBody>();
            if (body is not null && body.IsLive) return t.SceneObject;
        }
        return null;
    }

    private protected Vector3 WorldCenter(out Quaternion rotation, out Vector3 scale)
    {
        var transform = Transform;
        rotation = transform.Rotation;
        scale = Vector3.Abs(transform.LossyScale);
        return transform.TransformPoint(_center);
    }

    private protected static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private protected string Describe(string what, object value) =>
        $"{GetType().Name} on '{SceneObject?.Name ?? "nothing"}': {what}, got {value}.";
}
