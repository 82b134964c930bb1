using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>
/// The base of every panel: Show and Hide, animated through the panel's "Show" and "Hide" states when
/// it has an animator, with a callback once the animation is over. Visibility is the panel object's own
/// active flag; the objects of <see cref="dependObjects"/> come and go with it.
/// </summary>
#pragma warning disable CA1001 // Its animation waits are sequences with nothing to release.
public partial class ShowHidable : SceneComponent, IShowHideable
#pragma warning restore CA1001
{
    private const float FINISHED_TIME = 0.99f;

    public static readonly int SHOW_HASH = Animator.StringToHash("Show");
    public static readonly int HIDE_HASH = Animator.StringToHash("Hide");

    /// <summary>Set in the panel's template; without one the panel shows and hides at once.</summary>
    public Animator? anim;

    public List<SceneObject> dependObjects = [];

    private ShowState _currentShowState = ShowState.Hide;

    private Action<IShowHideable, bool>? _showStateChanged;

    // Made with the panel, so an animated show or hide allocates nothing; a second wait of the same kind
    // while one is still pending gets a runner of its own, as every wait once did.
    [NotCopied] private readonly AnimationWait _showWait;
    [NotCopied] private readonly AnimationWait _hideWait;

    public ShowHidable()
    {
        _showWait = new AnimationWait(this, showing: true);
        _hideWait = new AnimationWait(this, showing: false);
    }

    public virtual event Action<IShowHideable, bool>? ShowStateChanged
    {
        add => _showStateChanged += value;
        remove => _showStateChanged -= value;
    }

    /// <summary>The panel object's own active flag (not whether its parents are active).</summary>
    public virtual bool Showing
    {
        get => SceneObject.ActiveSelf;
        private set
        {
            if (value == SceneObject.ActiveSelf) return;
            SceneObject.SetActive(value);
            _showStateChanged?.Invoke(this, value);
        }
    }

    public virtual ShowState CurrentShowState
    {
        get => _currentShowState;
        private set
        {
            if (value == _currentShowState) return;
            if (value is ShowState.ShowAnimation or ShowState.Show)
            {
                if (!Showing) Showing = true;
            }
            else if (value == ShowState.Hide && Showing)
            {
                Showing = false;
            }
            // Recorded last: the enable and disable hooks and the listeners still read the previous state.
            _currentShowState = value;
            LockButtonsWhileHiding(value == ShowState.HideAnimation);
        }
    }

    public virtual void Show(bool animate, Action? completed)
    {
        CurrentShowState = ShowState.ShowAnimation;
        if (animate && HasAnimator)
        {
            anim!.Play(SHOW_HASH);
            if (!_showWait.Running)
            {
                StartSequence(_showWait.Begin(completed));
                return;
            }
            WaitWithRunner(showing: true, completed);
            return;
        }
        CurrentShowState = ShowState.Show;
        // Shown at once means shown as the animation ends, not as it last left the panel (faded out).
        if (HasAnimator) anim!.Play(SHOW_HASH, 0, 1f);
        OnShowCompleted();
        completed?.Invoke();
    }

    // A method of its own: the callback's closure is made only when it is needed.
    private void WaitWithRunner(bool showing, Action? completed)
    {
        if (showing) LateCall.Create(SceneObject).Call(IsShowAnimationOver, () => CompleteShow(completed));
        else LateCall.Create(SceneObject).Call(IsHideAnimationOver, () => CompleteHide(completed));
    }

    private void CompleteShow(Action? completed)
    {
        CurrentShowState = ShowState.Show;
        OnShowCompleted();
        completed?.Invoke();
    }

    private void CompleteHide(Action? completed)
    {
        CurrentShowState = ShowState.Hide;
        OnHideCompleted();
        completed?.Invoke();
    }

    protected virtual void OnShowCompleted()
    {
    }

    protected override void OnEnable()
    {
        foreach (var obj in dependObjects) obj.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var obj in dependObjects)
        {
            if (!obj.IsDestroyed) obj.SetActive(false);
        }
    }

    public virtual void Hide(bool animate, Action? completed)
    {
        if (!Showing) throw new InvalidOperationException();
        CurrentShowState = ShowState.HideAnimation;
        if (animate && HasAnimator)
        {
            anim!.Play(HIDE_HASH);
            if (!_hideWait.Running)
            {
                StartSequence(_hideWait.Begin(completed));
                return;
            }
            WaitWithRunner(showing: false, completed);
            return;
        }
        if (HasAnimator) anim!.Play(HIDE_HASH, 0, 1f);
        CurrentShowState = ShowState.Hide;
        OnHideCompleted();
        completed?.Invoke();
    }

    protected virtual void OnHideCompleted()
    {
    }

    private bool HasAnimator => anim is { IsDestroyed: false };

    private bool IsShowAnimationOver() => IsStateOver(SHOW_HASH);

    private bool IsHideAnimationOver() => IsStateOver(HIDE_HASH);

    private bool IsStateOver(int hash)
    {
        if (!HasAnimator) return false;
        var info = anim!.GetCurrentStateInfo(0);
        return info.ShortNameHash == hash && info.NormalizedTime >= FINISHED_TIME;
    }

    // A panel on its way out takes no more taps: a second tap on "play" must not start the level twice.
    private void LockButtonsWhileHiding(bool hiding)
    {
        var group = GetComponent<UIGroup>();
        if (group is not null) group.Interactable = !hiding;
    }
}
