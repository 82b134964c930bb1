namespace Huewheel.Engine.UI;

/// <summary>Where the host draws the focused button's ring: its screen rectangle, the fade of its screen and canvas pixels per unit.</summary>
/// <remarks><see cref="CornerRadius"/> is the button image's corner in canvas units (0 when it has none).</remarks>
public readonly record struct UIFocusRing(UIRectangle Rect, float Alpha, float PixelsPerUnit, float CornerRadius);
