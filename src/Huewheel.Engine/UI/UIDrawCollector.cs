/*
 * Appends to the caller's list in visit order, so the walk's order becomes the draw order, and
 * graphics on one element follow their component order.
 */
namespace Huewheel.Engine.UI;

/// <summary>Turns the visible graphics of a walk into draw items.</summary>
internal readonly struct UIDrawCollector(List<UIDrawItem> items) : IUIVisitor
{
    public void Visit(SceneObject element, in UIElementState state)
    {
        if (state.Alpha <= 0f) return;
        var components = element.Components;
        UIRectangle? screenRect = null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIGraphic graphic || graphic.IsDestroyed || !graphic.Enabled) continue;
            var c = graphic.Color;
            var t = state.Tint;
            // Alphas multiply: graphic 0.5, tint 0.5 and group 0.5 give 0.125.
            var color = new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * state.Alpha);
            if (color.A <= 0f) continue;
            // Worked out at the first visible graphic, then shared by the element's others.
            screenRect ??= state.Frame.ScreenRect;
            items.Add(new UIDrawItem(graphic, graphic.GetDrawRect(screenRect.Value), color, state.Frame.PixelsPerUnit));
        }
    }
}
