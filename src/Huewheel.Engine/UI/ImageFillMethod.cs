namespace Huewheel.Engine.UI;

/// <summary>How an image shows less than all of itself as its fill amount drops.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge (from the right when filled from the end).</summary>
    Horizontal,

    /// <summary>From the bottom edge (from the top when filled from the end).</summary>
    Vertical,

    /// <summary>A sector swept clockwise from twelve o'clock (anticlockwise when filled from the end).</summary>
    Radial,
}
