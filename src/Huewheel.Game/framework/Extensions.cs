#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

using Huewheel.Engine;

/// <summary>Conversions between the game's types and the engine's.</summary>
public static class Extensions
{
    /// <summary>The engine's layer index of the layer named like <paramref name="layer"/>; −1 when there is none.</summary>
    public static int GetMask(this Layer layer) => Layers.NameToLayer(layer.ToString());
}
