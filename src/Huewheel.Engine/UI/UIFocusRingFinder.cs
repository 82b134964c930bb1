namespace Huewheel.Engine.UI;

/// <summary>Finds where the focused button is drawn this frame, and how faded it is.</summary>
internal struct UIFocusRingFinder(Button focused) : IUIVisitor
{
    public bool Found;
    public UIRectangle Rect;
    public float Alpha;
    public float PixelsPerUnit;

    public void Visit(SceneObject element, in UIElementState state)
    {
        if (element != focused.SceneObject) return;
        Found = true;
        Rect = state.Frame.ScreenRect;
        Alpha = state.Alpha;
        PixelsPerUnit = state.Frame.PixelsPerUnit.Y;
    }
}
