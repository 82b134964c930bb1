using System.Reflection;

namespace Huewheel.Engine.UI;

/// <summary>
/// A tappable element. It is pressed when the pointer goes down on it and clicks when the pointer
/// comes up over it again, so a tap that starts the game never also counts as the first shot.
/// Graphics on the button's own object take <see cref="NormalColor"/>, <see cref="PressedColor"/> or
/// <see cref="DisabledColor"/> as a tint.
/// </summary>
public sealed class Button : SceneComponent
{
    // Listeners that copies keep: a component method (remapped to the copy's counterpart) or a static one.
    private readonly List<SceneComponent?> _keptTargets = [];
    private readonly List<MethodInfo> _keptMethods = [];

    [NotCopied] private Action?[] _keptCalls = [];
    private Action? _listeners;

    public bool Interactable { get; set; } = true;

    /// <summary>Held down on this button, with the pointer still over it.</summary>
    [field: NotCopied]
    public bool IsPressed { get; internal set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether a tap would click it now: active, enabled, interactable and in no group that forbids it.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!IsActiveAndEnabled || !Interactable) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                // One pass with direct type tests over each object's parts: every shown button's face asks this every frame.
                var components = t.SceneObject.Components;
                UIGroup? group = null;
                bool canvas = false;
                for (int i = 0; i < components.Count; i++)
                {
                    var component = components[i];
                    if (component.IsDestroyed) continue;
                    if (component is UIGroup found) group ??= found;
                    else if (component is UICanvas) canvas = true;
                }
                if (group is not null && group.Enabled && !group.Interactable) return false;
                if (canvas) break;
            }
            return true;
        }
    }

    public int ListenerCount => _keptMethods.Count + (_listeners?.GetInvocationList().Length ?? 0);

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners += listener;
    }

    public void RemoveListener(Action listener) => _listeners -= listener;

    /// <summary>Removes every listener, kept ones included.</summary>
    public void RemoveAllListeners()
    {
        _listeners = null;
        _keptTargets.Clear();
        _keptMethods.Clear();
        _keptCalls = [];
    }

    /// <summary>
    /// Adds a listener that copies made by Instantiate keep, the way a template binds its button: a
    /// method of a component (a copy calls its own counterpart) or a static method. Lambdas cannot be kept.
    /// </summary>
    public void AddPersistentListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (listener.GetInvocationList().Length != 1)
            throw new ArgumentException($"Button '{Name}': add kept listeners one at a time.", nameof(listener));
        var target = listener.Target;
        if (target is not null and not SceneComponent)
            throw new ArgumentException(
                $"Button '{Name}': a kept listener must be a method of a component or a static method, not {listener.Method.Name} on {target.GetType().Name}.",
                nameof(listener));
        _keptTargets.Add((SceneComponent?)target);
        _keptMethods.Add(listener.Method);
        _keptCalls = [];
    }

    /// <summary>Clicks it as a tap would: only when <see cref="IsInteractableInHierarchy"/>. Returns whether it clicked.</summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy) return false;
        Fire();
        return true;
    }

    internal void Fire()
    {
        if (_keptCalls.Length != _keptMethods.Count) BindKept();
        var kept = _keptCalls;
        for (int i = 0; i < kept.Length; i++)
        {
            if (_keptTargets.Count > i && _keptTargets[i] is { IsDestroyed: true }) continue;
            kept[i]?.Invoke();
        }
        _listeners?.Invoke();
        SceneObject?.Engine?.UserInterface.RaiseClicked(this);
    }

    internal Color TintFor(bool interactable) => !interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    protected override void OnDisable()
    {
        IsPressed = false;
        SceneObject.Engine?.UserInterface.ReleaseIfPressed(this);
    }

    private void BindKept()
    {
        var calls = new Action?[_keptMethods.Count];
        for (int i = 0; i < calls.Length; i++)
        {
            var target = _keptTargets[i];
            var method = _keptMethods[i];
            calls[i] = method.IsStatic
                ? (Action)Delegate.CreateDelegate(typeof(Action), method)
                : target is null ? null : (Action)Delegate.CreateDelegate(typeof(Action), target, method);
        }
        _keptCalls = calls;
    }
}
