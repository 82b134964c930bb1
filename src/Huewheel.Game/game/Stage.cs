using Huewheel.Engine;

namespace Game;

/// <summary>One station of the course: a wheel and the objects that appear when the character arrives.</summary>
#pragma warning disable CA1001 // Its activation is a sequence with nothing to release.
public sealed class Stage : SceneComponent
#pragma warning restore CA1001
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

    // Made with the stage, so its activation in play allocates nothing.
    [NotCopied] private readonly ActivationSequence _activation;

    public Stage() => _activation = new ActivationSequence(this);

    public State CurrentState { get; private set; }

    public TargetWheel Wheel => _wheel;

    protected override void Awake() => _wheel.Completed += WheelOnCompleted;

    /// <summary>Shows the stage's objects and plays the wheel's intro; a stage activates once.</summary>
    // The intro is made with the activation, not when it runs; neither runs before the activation is started.
    public IEnumerator<Wait> Activate() => (_activation.Running ? new ActivationSequence(this) : _activation).Begin(_wheel.IntroAnim());

    private sealed class ActivationSequence(Stage owner) : ReusableSequence
    {
        private IEnumerator<Wait>? _intro;

        public ActivationSequence Begin(IEnumerator<Wait> intro)
        {
            _intro = intro;
            Restart();
            return this;
        }

        protected override bool Next(int step)
        {
            if (step == 0)
            {
                if (owner.CurrentState != State.None) return false;
                owner.CurrentState = State.Intro;
                for (int i = 0; i < owner._activateObjects.Count; i++) owner._activateObjects[i].SetActive(true);
                Current = Wait.For(_intro!);
                return true;
            }
            // A wheel finished during its intro stays finished: the state only moves forward.
            if (owner.CurrentState == State.Intro) owner.CurrentState = State.Breaking;
            return false;
        }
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
