namespace Huewheel.Engine;

/// <summary>An RGBA colour, each channel a float from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1, 1);

    public static Color Black => new(0, 0, 0, 1);
}
