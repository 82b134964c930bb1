namespace Huewheel.Engine.UI;

/// <summary>A usable button as the focus sees it: where it is on screen and the scope it belongs to.</summary>
internal readonly record struct UIFocusCandidate(Button Button, UIRectangle ScreenRect, UIFocusScope? Scope);
