namespace Huewheel.Engine.UI;

/// <summary>Something the host draws in its element's rectangle: an <see cref="Image"/> or a <see cref="Text"/>.</summary>
public abstract class UIGraphic : SceneComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches the pointer, so that buttons beneath it cannot be pressed through it. Images do by default, texts do not.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Where the host draws it, given its element's rectangle in pixels.</summary>
    public virtual UIRectangle GetDrawRect(UIRectangle elementRect) => elementRect;
}
