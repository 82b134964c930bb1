#pragma warning disable CA1050 // Global namespace on purpose: the game's services are called without a using.

using System.Runtime.CompilerServices;
using Huewheel.Engine;

/// <summary>
/// A service component of which one instance lives for the whole run: the first one created becomes
/// <see cref="Instance"/>, survives every scene load and runs <see cref="OnInit"/>; later copies remove
/// their own object.
/// </summary>
public abstract class Singleton<T> : SceneComponent where T : Singleton<T>
{
    private static T? s_instance;

    /// <summary>
    /// The live instance, or none. One left behind by an engine that is no longer running (an earlier test's)
    /// or already destroyed counts as none, so no one reaches into a dead scene.
    /// </summary>
    // Inlined where T is known, the instance is read straight from its own static rather than through shared generic code.
    public static T? Instance
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => s_instance is { IsDestroyed: false } instance && instance.SceneObject.Engine is { } engine && engine == GameEngine.Current
            ? instance
            : null;
    }

    protected override void Awake()
    {
        if (!IsLiveInstance(s_instance))
        {
            s_instance = (T)this;
            SceneObject.KeepAcrossLoads();
            OnInit();
        }
        else if (s_instance != this)
        {
            Destroy(SceneObject);
        }
    }

    /// <summary>Runs once, on the instance that wins.</summary>
    protected virtual void OnInit()
    {
    }

    // An instance left behind by an engine that is no longer running (an earlier test) counts as gone.
    private bool IsLiveInstance(T? instance) =>
        instance is not null && !instance.IsDestroyed && instance.SceneObject.Engine == SceneObject.Engine;
}
