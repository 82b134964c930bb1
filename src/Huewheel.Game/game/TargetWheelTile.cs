using Huewheel.Engine;

namespace Game;

/// <summary>One tile of a target wheel; a ball paints it.</summary>
public sealed class TargetWheelTile : SceneComponent
{
    /// <summary>Paints this tile's own renderer: the one on the tile, or else the first on its active descendants.</summary>
#pragma warning disable CA1044 // A tile is only ever painted; nothing reads its colour back.
    public Color Color
#pragma warning restore CA1044
    {
        set
        {
            var renderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>();
            if (renderer is not null) renderer.Color = value;
        }
    }
}
