using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>Works out one element's frame on demand, from its canvas down.</summary>
internal static class UILayout
{
    public static UILayoutFrame FrameOf(Transform transform)
    {
        var canvas = transform.SceneObject.GetComponent<UICanvas>();
        return canvas is not null ? canvas.RootFrame : Step(ParentFrameOf(transform), transform);
    }

    /// <summary>The frame the element is placed in, after its parent's grid (if any) has arranged it.</summary>
    public static UILayoutFrame ParentFrameOf(Transform transform)
    {
        var parent = transform.Parent;
        if (parent is null) return DetachedRoot(transform.SceneObject.Engine);
        var frame = FrameOf(parent);
        var grid = parent.SceneObject.GetComponent<GridLayout>();
        if (grid is not null && grid.Enabled) grid.Arrange(frame.Rect);
        return frame;
    }

    /// <summary>An object without a UIRect takes its parent's rectangle as it is.</summary>
    public static UILayoutFrame Step(in UILayoutFrame parent, Transform transform)
    {
        var rect = transform.SceneObject.GetComponent<UIRect>();
        if (rect is null) return parent;
        var scale = transform.LocalScale;
        return parent.Child(rect, new Vector2(scale.X, scale.Y));
    }

    /// <summary>UI outside any canvas (a template) lays out as if on a default canvas.</summary>
    private static UILayoutFrame DetachedRoot(GameEngine? engine)
    {
        var display = engine?.Display ?? GameEngine.Current?.Display;
        var screen = display is null ? UICanvas.DefaultReferenceResolution : new Vector2(display.Width, display.Height);
        float scale = UICanvas.ScaleFactorFor(screen, UICanvas.DefaultReferenceResolution, CanvasScaleMode.Fit);
        return UILayoutFrame.Root(UICanvas.CanvasSizeFor(screen, UICanvas.DefaultReferenceResolution, scale), scale);
    }
}
