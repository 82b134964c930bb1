#pragma warning disable CA1050 // Global namespace on purpose: the game's services are called without a using.

using Huewheel.Engine;

/// <summary>
/// A service component of which one instance lives for the whole run: the first one created becomes
/// <see cref="Instance"/>, survives every scene load and runs <see cref="OnInit"/>; later copies remove
/// their own object.
/// </summary>
public abstract class Singleton<T> : SceneComponent where T : Singleton<T>
{
    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        if (!IsLiveInstance(Instance))
        {
            Instance = (T)this;
            SceneObject.KeepAcrossLoads();
            OnInit();
        }
        else if (Instance != this)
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
