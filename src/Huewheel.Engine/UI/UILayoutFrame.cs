using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// Where an element's children are laid out: its own rectangle in layout space (scale not applied),
/// the map from layout space to canvas units (scales of the element and its ancestors), and the
/// canvas's pixels per unit.
/// </summary>
internal readonly record struct UILayoutFrame(UIRectangle Rect, Vector2 Offset, Vector2 Scale, float PixelScale)
{
    public static UILayoutFrame Root(Vector2 canvasSize, float pixelScale) =>
        new(new UIRectangle(0f, 0f, canvasSize.X, canvasSize.Y), Vector2.Zero, Vector2.One, pixelScale);

    public Vector2 ToCanvas(Vector2 layoutPoint) => Offset + Scale * layoutPoint;

    /// <summary>The rectangle as shown, in canvas units.</summary>
    public UIRectangle CanvasRect => UIRectangle.FromCorners(ToCanvas(Rect.Min), ToCanvas(Rect.Max));

    public UIRectangle ScreenRect => CanvasRect.Scaled(PixelScale);

    public UICorners CanvasCorners => new(
        ToCanvas(Rect.Min),
        ToCanvas(new Vector2(Rect.X + Rect.Width, Rect.Y)),
        ToCanvas(Rect.Max),
        ToCanvas(new Vector2(Rect.X, Rect.Y + Rect.Height)));

    /// <summary>Canvas units to pixels along each axis, scales included.</summary>
    public Vector2 PixelsPerUnit => Vector2.Abs(Scale) * PixelScale;

    /// <summary>The frame of a child rectangle placed in this one.</summary>
    public UILayoutFrame Child(UIRect rect, Vector2 localScale)
    {
        var anchorMin = Rect.Position + rect.AnchorMin * Rect.Size;
        var anchorMax = Rect.Position + rect.AnchorMax * Rect.Size;
        var size = anchorMax - anchorMin + rect.SizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * rect.Pivot + rect.AnchoredPosition;
        var own = new UIRectangle(pivotPoint.X - size.X * rect.Pivot.X, pivotPoint.Y - size.Y * rect.Pivot.Y, size.X, size.Y);

        // The element scales about its pivot; its children are laid out unscaled inside it.
        var scale = Scale * localScale;
        var offset = ToCanvas(pivotPoint) - scale * pivotPoint;
        return new UILayoutFrame(own, offset, scale, PixelScale);
    }
}
