using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>Finds the topmost element under a screen point that catches the pointer, and the button it belongs to.</summary>
internal struct UIHitTester(Vector2 screenPoint) : IUIVisitor
{
    public bool Hit;
    public Button? Handler;
    public bool HandlerInteractable;

    public void Visit(SceneObject element, in UIElementState state)
    {
        if (!state.BlocksPointer || !CatchesPointer(element, state)) return;
        if (!state.Frame.ScreenRect.Contains(screenPoint)) return;
        // Later elements lie on top, so the last hit wins.
        Hit = true;
        Handler = state.Handler;
        HandlerInteractable = state.HandlerInteractable;
    }

    private static bool CatchesPointer(SceneObject element, in UIElementState state)
    {
        if (state.Handler is not null && state.Handler.SceneObject == element) return true;
        var components = element.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIGraphic { BlocksPointer: true, Enabled: true, IsDestroyed: false }) return true;
        }
        return false;
    }
}
