using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

namespace Game.Scenes.UI;

/// <summary>
/// Small builders for interface objects written in code: rectangles, rounded boxes, labels, buttons and
/// canvases. They work alike on live objects and on templates. Positions are canvas units, y down.
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>A root with a canvas; kept across loads when asked.</summary>
    public static UICanvas Canvas(string name, int sortOrder, bool keepAcrossLoads = false)
    {
        var root = new SceneObject(name);
        if (keepAcrossLoads) root.KeepAcrossLoads();
        var canvas = root.AddComponent<UICanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A child object of <paramref name="parent"/>: a template's child when the parent is a template.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.IsTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public static UIRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var rect = Child(parent, name).AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A rectangle filling the parent, less <paramref name="inset"/> on every side.</summary>
    public static UIRect Fill(SceneObject parent, string name, float inset = 0f)
    {
        var rect = Child(parent, name).AddComponent<UIRect>();
        rect.Stretch(inset);
        return rect;
    }

    /// <summary>A full-width band of <paramref name="height"/> at the top (anchor y 0) or bottom (anchor y 1).</summary>
    public static UIRect Band(SceneObject parent, string name, float anchorY, float height, float offsetY = 0f, float sideInset = 0f)
    {
        var rect = Child(parent, name).AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, anchorY);
        rect.AnchorMax = new Vector2(1f, anchorY);
        rect.Pivot = new Vector2(0.5f, anchorY);
        rect.SizeDelta = new Vector2(-2f * sideInset, height);
        rect.AnchoredPosition = new Vector2(0f, offsetY);
        return rect;
    }

    public static Image Paint(SceneObject obj, Color color, float radius = 0f, bool blocksPointer = true)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.BlocksPointer = blocksPointer;
        return image;
    }

    /// <summary>A rounded box of one colour.</summary>
    public static Image Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Color color, float radius = 0f) =>
        Paint(Rect(parent, name, anchor, size, offset).SceneObject, color, radius);

    /// <summary>A disc of one colour (a square with fully rounded corners).</summary>
    public static Image Disc(SceneObject parent, string name, Vector2 anchor, float diameter, Vector2 offset, Color color) =>
        Box(parent, name, anchor, new Vector2(diameter), offset, color, diameter * 0.5f);

    public static Text Label(SceneObject obj, string text, float size, Color color, bool bold = false, UIAlignment alignment = UIAlignment.MiddleCenter)
    {
        var label = obj.AddComponent<Text>();
        label.SetText(text);
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A line of text in its own rectangle.</summary>
    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string text, float fontSize, Color color,
        bool bold = false, UIAlignment alignment = UIAlignment.MiddleCenter) =>
        Label(Rect(parent, name, anchor, size, offset).SceneObject, text, fontSize, color, bold, alignment);

    /// <summary>
    /// A rounded button: a darker lip under a face that sinks when pressed and greys when it cannot be
    /// used, with a centred caption (the object's first text).
    /// </summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, string caption, Color color,
        Color? captionColor = null, float fontSize = UIType.Button)
    {
        var rect = Rect(parent, name, anchor, size, offset);
        var obj = rect.SceneObject;
        float radius = MathF.Min(size.X, size.Y) * 0.5f;
        var lip = Rect(obj, "Lip", Middle, size, new Vector2(0f, ButtonFace.LIP));
        Paint(lip.SceneObject, UIPalette.Darker(color, 0.3f), radius, blocksPointer: false);
        var faceRect = Rect(obj, "Face", Middle, size);
        var face = Paint(faceRect.SceneObject, color, radius, blocksPointer: false);
        if (caption.Length > 0) Label(Fill(faceRect.SceneObject, "Caption").SceneObject, caption, fontSize, captionColor ?? UIPalette.White, bold: true);
        // The button's own image only catches the pointer; the face shows the pressed and disabled looks.
        Paint(obj, Color.Clear, radius);
        var button = obj.AddComponent<Button>();
        var look = obj.AddComponent<ButtonFace>();
        look.Bind(button, face, faceRect);
        return button;
    }
}
