namespace Huewheel.Engine;

/// <summary>A 2D vector with int components: grid cells, integer ranges.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
}
