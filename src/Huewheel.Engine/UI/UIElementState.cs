namespace Huewheel.Engine.UI;

/// <summary>What the tree walk knows about one element: its frame, what the groups above it allow, its nearest button.</summary>
internal struct UIElementState
{
    public UILayoutFrame Frame;
    public float Alpha;
    public bool Interactable;
    public bool BlocksPointer;

    /// <summary>The nearest enabled button on this object or above it in the canvas: the one a tap here clicks.</summary>
    public Button? Handler;
    public bool HandlerInteractable;

    /// <summary>The nearest focus scope on this object or above it; null outside any.</summary>
    public UIFocusScope? Scope;

    /// <summary>The tint of a button on this very object, for the graphics beside it.</summary>
    public Color Tint;
}
