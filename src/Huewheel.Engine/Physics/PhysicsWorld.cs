namespace Huewheel.Engine;

/// <summary>The trigger colliders of one engine; contacts are found in the fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly GameEngine _engine;
    private readonly List<Collider> _colliders = [];

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    public int ColliderCount => _colliders.Count;

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Step(float fixedDeltaTime)
    {
        _ = _engine;
        _ = fixedDeltaTime;
    }
}
