using Huewheel.Engine;

// The runner: a component that runs one of the forms on itself and, when asked to, goes when it is done.
public sealed partial class SimpleCoroutine
{
    public const string DEFAULT_NAME = "SimpleCoroutine";

    /// <summary>True when the runner made the object that holds it (see <see cref="Create"/>).</summary>
    public bool IsMineObject { get; private set; }

    /// <summary>When true, the runner removes itself as soon as one of its operations has finished.</summary>
    public bool AutoDestruct { get; set; }

    /// <summary>A runner on <paramref name="go"/>, or on a new object of its own named "SimpleCoroutine" when none is given.</summary>
    public static SimpleCoroutine Create(SceneObject? go = null, bool autoDestruct = true)
    {
        SimpleCoroutine runner;
        if (go is { IsDestroyed: false, IsTemplate: false })
        {
            runner = go.AddComponent<SimpleCoroutine>();
        }
        else
        {
            runner = new SceneObject(DEFAULT_NAME).AddComponent<SimpleCoroutine>();
            runner.IsMineObject = true;
        }
        runner.AutoDestruct = autoDestruct;
        return runner;
    }

    /// <summary>Stops everything running here without calling any completion, then finishes the runner.</summary>
    public void StopCoroutineManually()
    {
        StopAllSequences();
        FinishAndDestroy(null);
    }

    /// <summary>Calls back, then removes the runner at once when it destroys itself (its object too, if it made it).</summary>
    private void FinishAndDestroy(Action? onFinished)
    {
        onFinished?.Invoke();
        // The callback may itself have removed the runner.
        if (!AutoDestruct || IsDestroyed) return;
        if (IsMineObject) DestroyImmediate(SceneObject);
        else DestroyImmediate(this);
    }

    // The completion every operation hands its sequence: the caller's callback, then the finishing step.
    private Action Finishing(Action? onFinished) => () => FinishAndDestroy(onFinished);
}
