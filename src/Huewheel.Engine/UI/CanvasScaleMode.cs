namespace Huewheel.Engine.UI;

/// <summary>How a canvas's reference resolution is scaled to the game view.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference area stays visible; the canvas grows along the window's longer side.</summary>
    Fit,

    /// <summary>The reference width fills the view's width.</summary>
    MatchWidth,

    /// <summary>The reference height fills the view's height.</summary>
    MatchHeight,
}
