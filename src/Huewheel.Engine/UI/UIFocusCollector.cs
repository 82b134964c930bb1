namespace Huewheel.Engine.UI;

/// <summary>Finds the topmost focus scope of a walk and every usable button, in draw order.</summary>
internal struct UIFocusCollector(List<UIFocusCandidate> candidates) : IUIVisitor
{
    public UIFocusScope? Top;

    public void Visit(SceneObject element, in UIElementState state)
    {
        // Later scopes lie on top, so the last one met wins.
        if (state.Scope is { } scope && scope.SceneObject == element) Top = scope;
        var button = state.Handler;
        if (button is null || button.SceneObject != element || !state.HandlerInteractable || state.Alpha <= 0f) return;
        candidates.Add(new UIFocusCandidate(button, state.Frame.ScreenRect, state.Scope));
    }
}
