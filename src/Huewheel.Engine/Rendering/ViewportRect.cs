namespace Huewheel.Engine;

/// <summary>
/// The part of the game view a camera draws into, in fractions of the view: (0, 0) is the top left and
/// (1, 1) the bottom right, as viewport points run.
/// </summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole view.</summary>
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);

    /// <summary>Whether the rectangle has an area and lies inside the view.</summary>
    public bool IsValid =>
        X >= 0f && Y >= 0f && Width > 0f && Height > 0f && X + Width <= 1.0001f && Y + Height <= 1.0001f;
}
