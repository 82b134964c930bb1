using System.Numerics;

namespace Huewheel.Engine.Tests;

/// <summary>A fresh engine with helpers that build trigger objects and step time.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture(float fixedStep = FrameClock.DefaultFixedDeltaTime)
    {
        Engine = new GameEngine();
        Engine.Clock.FixedDeltaTime = fixedStep;
    }

    public GameEngine Engine { get; }

    public ContactLog Log { get; } = new();

    /// <summary>An object with a collider of type <typeparamref name="T"/> and a recorder.</summary>
    public T Add<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<T>();
        setup?.Invoke(collider);
        obj.AddComponent<TriggerRecorder>().Log = Log;
        return collider;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size) => Add<BoxCollider>(name, position, c => c.Size = size);

    /// <summary>A kinematic sphere moved by its velocity in every fixed step.</summary>
    public SceneObject Ball(string name, Vector3 position, Vector3 velocity, float radius = 0.2f)
    {
        var collider = Add<SphereCollider>(name, position, c => c.Radius = radius);
        var obj = collider.SceneObject;
        obj.AddComponent<KinematicBody>();
        obj.AddComponent<LinearMover>().Velocity = velocity;
        return obj;
    }

    public void RunFrames(int count, float frameTime = FrameClock.DefaultFixedDeltaTime)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(frameTime);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> done, float frameTime, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Engine.RunFrame(frameTime);
        }
        return done();
    }
}
