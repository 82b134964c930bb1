using Huewheel.Engine;

namespace Game;

/// <summary>One station of the course: a wheel and the objects that appear when the character arrives.</summary>
public sealed class Stage : SceneComponent
{
    public enum State
    {
        None = 0,
        Intro = 1,
        Breaking = 2,
        Finish = 3,
    }

    public event Action<Stage>? Completed;

    internal TargetWheel _wheel = null!;

    /// <summary>Switched on (never off) when the stage activates; saved off, they stay hidden until then.</summary>
    internal List<SceneObject> _activateObjects = [];

    public State CurrentState { get; private set; }

    public TargetWheel Wheel => _wheel;

    protected override void Awake() => _wheel.Completed += WheelOnCompleted;

    /// <summary>Shows the stage's objects and plays the wheel's intro; a stage activates once.</summary>
    // The intro is made with the activation, not when it runs; neither runs before the activation is started.
    public IEnumerator<Wait> Activate() => Activate(_wheel.IntroAnim());

    private IEnumerator<Wait> Activate(IEnumerator<Wait> intro)
    {
        if (CurrentState != State.None) yield break;
        CurrentState = State.Intro;
        for (int i = 0; i < _activateObjects.Count; i++) _activateObjects[i].SetActive(true);
        yield return Wait.For(intro);
        // A wheel finished during its intro stays finished: the state only moves forward.
        if (CurrentState == State.Intro) CurrentState = State.Breaking;
    }

    private void WheelOnCompleted()
    {
        CurrentState = State.Finish;
        Completed?.Invoke(this);
    }

#pragma warning disable IDE0051 // Kept for stage templates that want a sound of their own.
    private static void PlayClipIfCan(AudioClip? clip)
#pragma warning restore IDE0051
    {
        if (!AudioManager.IsSoundEnable || clip is null) return;
        AudioManager.PlayClipAtPoint(clip, Camera.Main?.Transform.Position ?? default);
    }
}
