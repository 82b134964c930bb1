using System.Numerics;

namespace Huewheel.Engine.UI;

/// <summary>
/// A sprite (by name; the host loads it) or a plain colour when there is none, optionally with
/// rounded corners, shown in part by its fill amount (a draining bar, a radial timer).
/// </summary>
public sealed class Image : UIGraphic
{
    private float _fillAmount = 1f;
    private float _cornerRadius;
    private Vector2 _spriteSize;

    public Image() => BlocksPointer = true;

    public string? SpriteName { get; set; }

    /// <summary>The sprite's size in pixels, for <see cref="PreserveAspect"/>; zero when unknown.</summary>
    public Vector2 SpriteSize
    {
        get => _spriteSize;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Image '{Name}': a sprite size cannot be negative.");
            _spriteSize = value;
        }
    }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Fills from the right, the top, or anticlockwise, instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>How much of the image shows, from 0 to 1; other values are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle with its own proportions instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Image '{Name}': a corner radius cannot be negative.");
            _cornerRadius = value;
        }
    }

    public void SetSprite(string? name, Vector2 size)
    {
        SpriteName = name;
        SpriteSize = size;
    }

    public override UIRectangle GetDrawRect(UIRectangle elementRect)
    {
        if (!PreserveAspect || _spriteSize.X <= 0f || _spriteSize.Y <= 0f || elementRect.Width <= 0f || elementRect.Height <= 0f)
            return elementRect;
        float fit = MathF.Min(elementRect.Width / _spriteSize.X, elementRect.Height / _spriteSize.Y);
        var size = _spriteSize * fit;
        var min = elementRect.Center - size * 0.5f;
        return new UIRectangle(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// For horizontal and vertical fills: the part of <paramref name="drawRect"/> that shows and the
    /// matching part of the sprite in 0..1 texture coordinates (top left origin). False for the other methods.
    /// </summary>
    public bool TryGetLinearFill(UIRectangle drawRect, out UIRectangle shown, out UIRectangle uv)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                {
                    float start = FillFromEnd ? 1f - f : 0f;
                    shown = new UIRectangle(drawRect.X + drawRect.Width * start, drawRect.Y, drawRect.Width * f, drawRect.Height);
                    uv = new UIRectangle(start, 0f, f, 1f);
                    return true;
                }
            case ImageFillMethod.Vertical:
                {
                    // Bars fill upwards from the bottom; y points down.
                    float start = FillFromEnd ? 0f : 1f - f;
                    shown = new UIRectangle(drawRect.X, drawRect.Y + drawRect.Height * start, drawRect.Width, drawRect.Height * f);
                    uv = new UIRectangle(0f, start, 1f, f);
                    return true;
                }
            default:
                shown = drawRect;
                uv = new UIRectangle(0f, 0f, 1f, 1f);
                return false;
        }
    }
}
