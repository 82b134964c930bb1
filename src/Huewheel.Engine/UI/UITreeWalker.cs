namespace Huewheel.Engine.UI;

/// <summary>
/// Walks a canvas's active subtree in draw order, laying out each element from its parent's frame as
/// it goes (grids arrange their cells first). A canvas nested inside is left to its own walk.
/// </summary>
internal static class UITreeWalker
{
    public static void Walk<TVisitor>(UICanvas canvas, ref TVisitor visitor) where TVisitor : struct, IUIVisitor
    {
        var root = canvas.SceneObject;
        if (!root.ActiveInHierarchy) return;
        var state = new UIElementState
        {
            Frame = canvas.RootFrame,
            Alpha = 1f,
            Interactable = true,
            BlocksPointer = true,
            Tint = Color.White,
        };
        VisitObject(root, state, ref visitor);
    }

    private static void VisitObject<TVisitor>(SceneObject obj, UIElementState state, ref TVisitor visitor) where TVisitor : struct, IUIVisitor
    {
        state.Tint = Color.White;
        GridLayout? grid = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true } or { Enabled: false }:
                    break;
                case UIGroup group:
                    state.Alpha *= group.Alpha;
                    state.Interactable &= group.Interactable;
                    state.BlocksPointer &= group.BlocksPointer;
                    break;
                case GridLayout layout:
                    grid = layout;
                    break;
                case UIFocusScope { TakesFocus: true } scope:
                    state.Scope = scope;
                    break;
            }
        }
        // A button heeds the groups on its own object too, so it is settled after them.
        var button = obj.GetComponent<Button>();
        if (button is not null && button.Enabled)
        {
            state.Handler = button;
            state.HandlerInteractable = button.Interactable && state.Interactable;
            state.Tint = button.TintFor(state.HandlerInteractable);
        }

        visitor.Visit(obj, state);

        var transform = obj.Transform;
        if (transform.ChildCount == 0) return;
        grid?.Arrange(state.Frame.Rect);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            var childObject = child.SceneObject;
            if (!childObject.ActiveSelf || childObject.GetComponent<UICanvas>() is not null) continue;
            var childState = state;
            childState.Frame = UILayout.Step(state.Frame, child);
            VisitObject(childObject, childState, ref visitor);
        }
    }
}
