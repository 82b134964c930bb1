using System.Numerics;

namespace Huewheel.Engine;

/// <summary>
/// The colliders of one engine. Trigger contacts are found in each fixed step from the swept motion since
/// the step before; ray casts answer at once from where the colliders stand.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _fresh = [];

    internal PhysicsWorld()
    {
    }

    // Grows when an object changes parent: colliders then look for their body again (a body that comes or goes
    // tells only the colliders below it).
    private int _bodyEpoch;
    private int _liveBodies;

    // Grows when an object changes parent or is destroyed or queued for it: colliders then look above them again.
    private int _ancestryEpoch;

    // Without a kinematic body no pair can touch, so steps look at nothing and poses go stale until one comes.
    private bool _asleep;

    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs in touch after the last step.</summary>
    public int ContactCount => _contacts.Count;

    internal void BodiesChanged() => _bodyEpoch++;

    internal void AncestryChanged() => _ancestryEpoch++;

    internal void BodyCameOrWent(KinematicBody body, bool came)
    {
        _liveBodies += came ? 1 : -1;
        // Only colliders at or below the body's object can be carried by it: the rest keep what they found.
        ForgetBodiesBelow(body.Transform);
    }

    private static void ForgetBodiesBelow(Transform transform)
    {
        var components = transform.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider) collider.ForgetBody();
        }
        for (int i = 0; i < transform.ChildCount; i++) ForgetBodiesBelow(transform.GetChild(i));
    }

    internal void KeepRoom(int room)
    {
        _colliders.KeepRoom(room);
        _fresh.KeepRoom(room);
        _contacts.KeepRoom(room);
        _pendingExits.KeepRoom(room);
        _events.KeepRoom(room);
        _listeners.KeepRoom(room);
        if (_entries.Length < _colliders.Count + room) Array.Resize(ref _entries, _colliders.Count + room);
    }

    internal void Add(Collider collider)
    {
        collider.EntryIndex = -1;
        collider.JoinedWorld();
        collider.ForgetAncestry();
        _colliders.Add(collider);
        // The step's buffer grows with the colliders, in the frame that made them, so a step never allocates.
        if (_entries.Length < _colliders.Count) Array.Resize(ref _entries, Math.Max(_entries.Length * 2, _colliders.Count));
        StartSweepAfresh(collider);
    }

    /// <summary>The collider's next sweep starts from where it stands when the next fixed step begins.</summary>
    internal void StartSweepAfresh(Collider collider)
    {
        collider.HasPose = false;
        if (_fresh.LastIndexOfReference(collider) < 0) _fresh.Add(collider);
    }

    /// <summary>
    /// Before the fixed step's FixedUpdate: colliders that appeared since the last step take their pose now,
    /// so the first move of a ball fired this frame is swept too.
    /// </summary>
    internal void BeginStep()
    {
        if (_asleep && _liveBodies > 0) WakeUp();
        for (int i = 0; i < _fresh.Count; i++)
        {
            var collider = _fresh[i];
            if (collider.HasPose || !TakesPart(collider)) continue;
            collider.TakePose();
        }
        _fresh.Clear();
    }

    /// <summary>Every collider's sweep starts from where it stands now, as if it had just appeared.</summary>
    private void WakeUp()
    {
        _asleep = false;
        for (int i = 0; i < _colliders.Count; i++) StartSweepAfresh(_colliders[i]);
    }

    internal void Remove(Collider collider)
    {
        _colliders.RemoveReference(collider);
        _fresh.RemoveReference(collider);
        collider.HasPose = false;
        collider.EntryIndex = -1;
        // Its contacts end; the other side hears of it in the next step, not in the middle of whatever removed it.
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var pair = _contacts[i];
            if (!pair.Involves(collider)) continue;
            _contacts.RemoveAt(i);
            _pendingExits.Add(pair.A == collider ? new ContactPair(pair.B, collider) : new ContactPair(pair.A, collider));
        }
    }

    /// <summary>
    /// The nearest collider on a layer in <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/>; triggers count. A ray that starts inside a collider does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.AllLayers)
    {
        hit = default;
        float length = direction.Length();
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentException($"A ray needs a finite, non-zero direction, got {direction}.", nameof(direction));
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z))
            throw new ArgumentException($"A ray needs a finite origin, got {origin}.", nameof(origin));
        if (float.IsNaN(maxDistance) || maxDistance < 0f)
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "A ray's length must be zero or more.");

        var unit = direction / length;
        bool found = false;
        float best = maxDistance;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if ((layerMask & (1 << collider.Layer)) == 0 || !TakesPart(collider)) continue;
            var shape = collider.CurrentShape();
            if (!ShapeRaycast.Cast(shape, origin, unit, out float distance, out var normal) || distance > best) continue;
            if (found && distance == best) continue;
            found = true;
            best = distance;
            hit = new RaycastHit(origin + (unit * distance), normal, distance, collider);
        }
        return found;
    }

    /// <summary>Enabled on an active object and not on its way out (a destroy asked this frame counts as done).</summary>
    internal bool TakesPart(Collider collider) =>
        collider.IsLive && !collider.IsDestroyed && !collider.DestroyQueued && !collider.IsLeaving(_ancestryEpoch);

    internal static bool IsLeaving(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.IsDestroyed || o.DestroyQueued) return true;
        }
        return false;
    }
}
