namespace Huewheel.Engine.UI;

/// <summary>Where the host draws the focused button's ring: its screen rectangle, the fade of its screen and canvas pixels per unit.</summary>
public readonly record struct UIFocusRing(UIRectangle Rect, float Alpha, float PixelsPerUnit);
