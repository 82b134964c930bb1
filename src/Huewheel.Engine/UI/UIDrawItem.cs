using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// One thing for the host to draw: an <see cref="Image"/> or a <see cref="Text"/> (test
/// <see cref="Graphic"/>'s type), where it lands in screen pixels and the colour to draw it in, with the
/// group alpha and button tint already applied. <see cref="PixelsPerUnit"/> turns canvas units (font
/// size, corner radius) into pixels.
/// </summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, UIRectangle Rect, Color Color, Vector2 PixelsPerUnit);
