using Huewheel.Engine;

/// <summary>
/// A one-shot runner: checks a condition every frame (the first time at once) and, when it holds,
/// calls back and removes itself at the end of that frame. Panels use it to learn that an animation
/// has finished.
/// </summary>
public sealed class LateCall : SceneComponent
{
    private bool _isMineObject;
    private bool _waiting;

    public delegate bool Condition();

    /// <summary>A runner on <paramref name="go"/>, or on a new object named "LateCall" when none is given.</summary>
    public static LateCall Create(SceneObject? go = null)
    {
        if (go is { IsDestroyed: false, IsTemplate: false }) return go.AddComponent<LateCall>();
        var holder = new SceneObject("LateCall");
        var runner = holder.AddComponent<LateCall>();
        runner._isMineObject = true;
        return runner;
    }

    /// <summary>Calls <paramref name="onFinished"/> in the first frame in which <paramref name="condition"/> holds.</summary>
    public void Call(Condition? condition, Action? onFinished = null) =>
        StartSequence(CallAfterConditionCor(condition, () => CompleteAndDestroy(onFinished)));

    /// <summary>Stops waiting and removes the runner; the pending callback never runs.</summary>
    public void Cancel()
    {
        StopAllSequences();
        _waiting = false;
        CompleteAndDestroy(null);
    }

    private IEnumerator<Wait> CallAfterConditionCor(Condition? condition, Action onFinished)
    {
        if (condition is null) yield break;
        _waiting = true;
        while (!condition()) yield return Wait.NextFrame;
        _waiting = false;
        onFinished();
    }

    // Switching the host off ends the wait for good; a runner that can never finish should not linger
    // on a panel that is shown and hidden all game long.
    protected override void OnDisable()
    {
        if (!_waiting) return;
        _waiting = false;
        CompleteAndDestroy(null);
    }

    private void CompleteAndDestroy(Action? onFinished)
    {
        onFinished?.Invoke();
        if (IsDestroyed) return;
        if (_isMineObject) Destroy(SceneObject);
        else Destroy(this);
    }
}
