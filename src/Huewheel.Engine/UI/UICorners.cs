using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>The four corners of a UI rectangle as it is shown, named by the rectangle's own sides.</summary>
public readonly record struct UICorners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public UICorners Scaled(float factor) => new(TopLeft * factor, TopRight * factor, BottomRight * factor, BottomLeft * factor);
}
