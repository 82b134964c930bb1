namespace Huewheel.Engine;

/// <summary>A pair of ints, such as an inclusive minimum (x) and maximum (y).</summary>
public readonly record struct Int2(int X, int Y);
