/*
 * Holds the outline's kind, axis and size as plain mutable fields, with defaults for a new tile.
 */
namespace Orvane;

#pragma warning disable CA1708, CA1720 // The settings' own names: a field beside the enum of its values.

/// <summary>Shape hints for drawing a tile's outline in tools; the track itself never reads them.</summary>
public sealed class CycleTileSettings
{
    public enum Type
    {
        Axis = 0,
        Custom = 1,
    }

    public enum Axis
    {
        X = 0,
        Y = 1,
        Z = 2,
    }

    public Type type = Type.Axis;
    public Axis axis = Axis.Y;
    public float worldWidth = 6f;
    public float worldHeight = 10f;

    public CycleTileSettings()
    {
    }

    /// <summary>
    /// Copies field by field, so the new object can be edited apart from the other. A field added
    /// later must be copied here too, or copies would keep its default.
    /// </summary>
    public CycleTileSettings(CycleTileSettings other)
    {
        ArgumentNullException.ThrowIfNull(other);
        type = other.type;
        axis = other.axis;
        worldWidth = other.worldWidth;
        worldHeight = other.worldHeight;
    }
}
