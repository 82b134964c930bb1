using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed in its parent's rectangle (the nearest UIRect above it, or
/// the canvas). Canvas units, y pointing down: anchor (0, 0) is the parent's top left and (1, 1) its
/// bottom right. The anchors mark a point or an area of the parent; <see cref="SizeDelta"/> is added
/// to the anchored area's size; the pivot, placed <see cref="AnchoredPosition"/> away from the anchor
/// point, is the point the element scales about. The object's local scale (x, y) applies; rotation does not.
/// </summary>
public sealed class UIRect : SceneComponent
{
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _anchorMin = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkChanged(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkChanged(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkChanged(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkChanged(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkChanged(); } }

    /// <summary>The rectangle in canvas units as laid out, before any scale of this element or its parents.</summary>
    public UIRectangle Rect => UILayout.FrameOf(Transform).Rect;

    public UICanvas? Canvas => GetComponentInParent<UICanvas>();

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets <see cref="SizeDelta"/> so that the laid-out size is <paramref name="size"/> with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = UILayout.ParentFrameOf(Transform).Rect.Size;
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>The four corners as shown, in canvas units.</summary>
    public UICorners GetCanvasCorners() => UILayout.FrameOf(Transform).CanvasCorners;

    /// <summary>The four corners as shown, in screen pixels.</summary>
    public UICorners GetScreenCorners()
    {
        var frame = UILayout.FrameOf(Transform);
        return frame.CanvasCorners.Scaled(frame.PixelScale);
    }

    /// <summary>The rectangle as shown, in screen pixels.</summary>
    public UIRectangle GetScreenRect() => UILayout.FrameOf(Transform).ScreenRect;

    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    private void MarkChanged()
    {
        if (SceneObject is not null) Transform.HasChanged = true;
    }
}
