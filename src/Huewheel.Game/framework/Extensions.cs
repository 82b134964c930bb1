#pragma warning disable CA1050 // Global namespace on purpose: the game's shared helpers are called without a using.

using System.Numerics;
using Huewheel.Engine;
using Huewheel.Engine.UI;

/// <summary>Conversions between the game's types and the engine's.</summary>
public static class Extensions
{
    /// <summary>The engine's layer index of the layer named like <paramref name="layer"/>; −1 when there is none.</summary>
    public static int GetMask(this Layer layer) => Layers.NameToLayer(layer.ToString());

    /// <summary>The rectangle's shown width and height in screen pixels, measured along its own edges.</summary>
    public static Vector2 GetSizeInScreenSpace(this UIRect rectTransform)
    {
        var corners = rectTransform.GetScreenCorners();
        return new Vector2(
            Vector2.Distance(corners.TopLeft, corners.TopRight),
            Vector2.Distance(corners.TopLeft, corners.BottomLeft));
    }
}
