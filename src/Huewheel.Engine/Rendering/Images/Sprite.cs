using System.Numerics;

namespace Huewheel.Engine;

/// <summary>A rectangle of a texture with a pivot, measured in scene units through its pixels per unit.</summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture Texture { get; }

    /// <summary>x, y, width, height in pixels of the texture, from its bottom left.</summary>
    public Vector4 Rect { get; }

    /// <summary>The point at the object's origin: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Half the sprite's size in scene units.</summary>
    public Vector2 Extents => new(Rect.Z / PixelsPerUnit * 0.5f, Rect.W / PixelsPerUnit * 0.5f);

    public static Sprite Create(Texture texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(rect.Z > 0f && rect.W > 0f) || rect.X < 0f || rect.Y < 0f || rect.X + rect.Z > texture.Width || rect.Y + rect.W > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"A sprite must lie inside its {texture.Width} × {texture.Height} texture.");
        if (!(pixelsPerUnit > 0f)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }
}
